using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Shows a number of like children, such as stars or pips, copying more from a sample when it runs short.</summary>
public sealed class MulItem : Component
{
    public SceneObject temp = null!;
    public List<SceneObject> items = [];

    public void SetItem(int num)
    {
        while (items.Count < num)
            items.Add(temp.Clone(Object));
        for (var i = 0; i < items.Count; i++)
            items[i].SetActive(i < num);
    }
}
