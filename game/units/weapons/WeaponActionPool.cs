using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>
/// Makes the actions that the cells name, and keeps those whose work ends within their call for the next shot of their kind,
/// so that a battle's many hits make no new object each.
/// </summary>
internal static class WeaponActionPool
{
    /// <summary>The actions resting for reuse, and the class name, for each kind named by a cell item.</summary>
    private static readonly Dictionary<string, Kind> Kinds = [];

    /// <summary>A fresh or rested action of the kind, or null when no class has its name.</summary>
    public static WeaponAction? Take(string kind)
    {
        if (!Kinds.TryGetValue(kind, out var found))
            Kinds[kind] = found = new Kind(nameof(WeaponAction) + kind);
        if (found.Resting.TryPop(out var rested))
            return rested;
        return TypeRegistry.Create<WeaponAction>(found.ClassName);
    }

    /// <summary>
    /// Keeps an action that nothing can use any more, to be taken for the next shot of its kind; it is cleared whole first. One
    /// that is updated is left to the battle's list.
    /// </summary>
    public static void Return(WeaponAction action)
    {
        if (action.use_update || !Kinds.TryGetValue(action.po.name ?? "", out var found))
            return;
        action.Clear();
        found.Resting.Push(action);
    }

    [StateReset]
    private static void ResetState() => Kinds.Clear();

    private sealed class Kind(string className)
    {
        public readonly string ClassName = className;
        public readonly Stack<WeaponAction> Resting = new();
    }
}
