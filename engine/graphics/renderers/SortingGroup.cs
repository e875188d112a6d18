using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Graphics;

/// <summary>Gives the renderers on and below its object one place in the drawing order; their own keys only order them within it.</summary>
public sealed class SortingGroup : SortedComponent
{
    private static readonly Dictionary<SceneObject, SortingGroup> ByObject = new(ReferenceEqualityComparer.Instance);

    private readonly List<(ulong Key, SortedComponent Member)> _members = [];
    private long _pass;

    /// <summary>The nearest enabled group on the object or above it.</summary>
    internal static SortingGroup? Around(SceneObject? item)
    {
        if (ByObject.Count == 0)
            return null;
        for (; item is not null; item = item.Parent)
        {
            if (ByObject.TryGetValue(item, out var group))
                return group;
        }
        return null;
    }

    /// <summary>Takes a member for one pass, and answers whether it is the first.</summary>
    internal bool Join(SortedComponent member, long pass)
    {
        if (_pass != pass)
            _members.Clear();
        _pass = pass;

        var key = member.SortKey;
        var index = _members.Count;
        while (index > 0 && _members[index - 1].Key > key)
            index--;
        _members.Insert(index, (key, member));
        return _members.Count == 1;
    }

    internal override void Emit(Batch batch)
    {
        foreach (var (_, member) in _members)
            member.Emit(batch);
        _members.Clear();
    }

    protected override void OnEnabled() => ByObject[Object] = this;

    protected override void OnDisabled() => ByObject.Remove(Object);

    [StateReset]
    private static void ResetState() => ByObject.Clear();
}
