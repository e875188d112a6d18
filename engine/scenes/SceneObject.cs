using System.Collections.ObjectModel;

namespace Corewatch.Engine.Scenes;

/// <summary>A node of the scene tree: a name, a placement, ordered children and the components that give it behaviour.</summary>
public sealed partial class SceneObject : SceneElement
{
    /// <summary>
    /// Shared by every object without children, most of a scene's, which is never added to: a list of each one's own was one
    /// more object to make, keep and read on every move of its parent.
    /// </summary>
    private static readonly List<SceneObject> NoChildren = [];

    private List<SceneObject> _children = NoChildren;
    private Scene? _scene;
    private bool _held;
    private bool _tearingDown;

    /// <summary>Makes an active object under a parent, whose layer it takes, or at the root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, null, held: false) { }

    /// <summary>A held object stays inactive, whatever its own flag says, until <see cref="Release"/>.</summary>
    internal SceneObject(string name, SceneObject? parent, Scene? scene, bool held)
    {
        Name = name;
        _held = held;
        Layer = parent?.Layer ?? 0;
        Attach(parent, scene);
        IsActive = ShouldBeActive;
        parent?.NotifyChildrenChanged();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; cameras and physics queries select by a mask of these bits.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var component in _components)
                component.OnLayerChanged();
        }
    }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent is null ? this : Parent.Root;

    public Scene Scene => Root._scene!;

    /// <summary>The live list of children; loop by index on per-frame paths, and copy it before moving or destroying them now.</summary>
    public ReadOnlyCollection<SceneObject> Children => field ??= OwnChildren().AsReadOnly();

    /// <summary>This object's own switch.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>This object and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The names from the root down, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children; values outside the list go to its ends.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!RemoveFrom(Siblings))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    private List<SceneObject> Siblings => Parent is { } parent ? parent.OwnChildren() : _scene!.RootList;

    private bool ShouldBeActive => IsActiveSelf && !_held && !_tearingDown && (Parent?.IsActive ?? _scene!.IsBuilt);

    /// <summary>Switches the object; the callbacks of the whole branch run inside the call.</summary>
    public void SetActive(bool active)
    {
        if (IsActiveSelf == active || IsDestroyed)
            return;
        IsActiveSelf = active;
        RefreshActive();
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>Moves the object to the end of a parent's children, or to its scene's root.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(parent, Parent) || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of itself.");
        MoveUnder(parent, Scene, keepWorldPlacement);
    }

    /// <summary>Makes this a root that survives every scene load.</summary>
    public void KeepAcrossScenes() => MoveUnder(null, SceneHost.Persistent, keepWorldPlacement: true);

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>True for the ancestor itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);

    public SceneObject AddChild(string name) => new(name, this);

    public void SetLayerOfBranch(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerOfBranch(layer);
    }

    /// <summary>The descendant at a path "a/b/c", active or not; null when there is none. Doomed objects are skipped.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path) => FindAmong(_children, path);

    /// <summary>As <see cref="Find"/>, for a child that the template promises.</summary>
    public SceneObject Child(string path) => Find(path) ?? throw new InvalidOperationException($"{Path} has no child {path}.");

    /// <summary>This object and everything below it, parents first, as they are now.</summary>
    public List<SceneObject> Branch()
    {
        var branch = new List<SceneObject>();
        AddBranch(branch);
        return branch;
    }

    /// <summary>Destroys every child at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children)
            child.Destroy();
    }

    /// <summary>Copies this branch; see <see cref="Cloner"/> for what is copied. The copy keeps the local placement.</summary>
    public SceneObject Clone(SceneObject? parent = null) => Cloner.Clone(this, parent);

    public override void DestroyNow()
    {
        if (IsDestroyed || _tearingDown)
            return;
        var branch = Branch();
        foreach (var member in branch)
            member.IsDoomed = member._tearingDown = true;
        RefreshActive();
        // Every callback runs before anything reads as destroyed, so components can still reach each other.
        foreach (var member in branch)
        foreach (var component in member._components.ToArray())
            component.TearDown();
        // What the callbacks added below it goes too.
        AddBranch(branch);
        foreach (var member in branch)
        {
            member.IsDestroyed = true;
            foreach (var component in member._components)
                component.MarkDestroyed();
        }
        if (RemoveFrom(Siblings))
            Parent?.CountListenersBelow(-MoveListenersInBranch);
        Parent?.NotifyChildrenChanged();
    }

    public override string ToString() => Path;

    /// <summary>
    /// Takes this object out of a list of siblings. In a big battle the object that leaves is nearly always one of the newest
    /// of the stage's thousands of children, or the first of a list destroyed in order.
    /// </summary>
    internal bool RemoveFrom(List<SceneObject> siblings) => siblings.RemoveSame(this);

    private List<SceneObject> OwnChildren() => _children == NoChildren ? _children = [] : _children;

    private void AddBranch(List<SceneObject> branch)
    {
        branch.Add(this);
        foreach (var child in _children)
            child.AddBranch(branch);
    }

    internal static SceneObject? FindAmong(List<SceneObject> objects, ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var candidate in objects)
        {
            if (candidate.IsDoomed || !name.SequenceEqual(candidate.Name))
                continue;
            if ((slash < 0 ? candidate : candidate.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    internal void Release()
    {
        _held = false;
        RefreshActive();
    }

    internal void NotifyReparented(bool keptWorldPlacement)
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnReparented(keptWorldPlacement);
    }

    internal void RefreshActive()
    {
        if (UpdateActiveFlags())
            DeliverActiveState();
    }

    // All flags change before any callback runs, so a callback sees the whole branch in its new state.
    internal bool UpdateActiveFlags()
    {
        if (IsActive == ShouldBeActive)
            return false;
        IsActive = !IsActive;
        foreach (var child in _children)
            child.UpdateActiveFlags();
        return true;
    }

    internal void DeliverActiveState()
    {
        using (var components = Snapshot.Of(_components))
            foreach (var component in components.Items)
                component.SyncState();
        using var children = Snapshot.Of(_children);
        foreach (var child in children.Items)
            if (child.IsActiveSelf)
                child.DeliverActiveState();
    }

    private void Attach(SceneObject? parent, Scene? scene)
    {
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException($"{Name} cannot go under the destroyed {parent.Name}.");
        Parent = parent;
        _scene = parent is null ? scene ?? SceneHost.Active : null;
        Siblings.Add(this);
    }

    private void MoveUnder(SceneObject? parent, Scene scene, bool keepWorldPlacement)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var (oldParent, oldSiblings, listeners) = (Parent, Siblings, MoveListenersInBranch);
        oldParent?.CountListenersBelow(-listeners);
        Attach(parent, scene);
        parent?.CountListenersBelow(listeners);
        RemoveFrom(oldSiblings);
        InvalidatePlacement();
        if (keepWorldPlacement)
        {
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One);
            Rotation = rotation;
            Position = position;
        }
        NotifyReparented(keepWorldPlacement);
        RefreshActive();
        NotifyAncestryChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    private void NotifyAncestryChanged()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Notify(Callback.AncestryChanged);
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifyAncestryChanged();
    }

    private void NotifyChildrenChanged()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Notify(Callback.ChildrenChanged);
    }
}
