using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Keeps at most one child shown: a newly shown child hides the one before it.</summary>
public sealed class ExclusiveChildActivation : Component
{
    /// <summary>Leaves the children alone while the game runs, but for <see cref="RandomizeActiveChild"/>.</summary>
    public bool editModeOnly;
    public bool activeChildrenOnDisable;
    public SceneObject? lastActiveChild;

    public void RandomizeActiveChild()
    {
        var children = Object.Children;
        // With no child there is none to pick, and indexing the empty list would throw.
        if (children.Count == 0)
            return;
        lastActiveChild = children[Rng.Range(0, children.Count)];
        for (var i = 0; i < children.Count; i++)
            children[i].SetActive(children[i] == lastActiveChild);
    }

    protected override void Update()
    {
        if (editModeOnly)
            return;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (!child.IsActiveSelf || child == lastActiveChild)
                continue;
            if (lastActiveChild != null)
                lastActiveChild.SetActive(false);
            lastActiveChild = child;
        }
    }

    protected override void OnDisabled()
    {
        if (editModeOnly || !activeChildrenOnDisable)
            return;
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].SetActive(true);
    }
}
