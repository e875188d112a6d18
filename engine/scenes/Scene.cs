namespace Corewatch.Engine.Scenes;

/// <summary>Marks a static method <c>void Build(Scene scene)</c> that fills the scene of this name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneBuilderAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>A named set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = [];

    internal Scene(string name, bool built) => (Name, IsBuilt) = (name, built);

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Nothing in a scene is active until its builder has returned, so every reference is wired before any callback.</summary>
    internal bool IsBuilt { get; private set; }

    /// <summary>Makes a root object in this scene.</summary>
    public SceneObject Add(string name) => new(name, null, this, held: false);

    internal void Activate()
    {
        IsBuilt = true;
        foreach (var root in RootList.Where(root => root.UpdateActiveFlags()).ToList())
            root.DeliverActiveState();
    }

    internal void DestroyAll()
    {
        // Destroy callbacks may leave new roots behind.
        while (RootList.Count > 0)
        {
            var root = RootList[0];
            root.DestroyNow();
            // A root takes itself out; one destroyed already stays at the front, and goes here so that the loop ends.
            if (RootList.Count > 0 && ReferenceEquals(RootList[0], root))
                RootList.RemoveAt(0);
        }
    }
}
