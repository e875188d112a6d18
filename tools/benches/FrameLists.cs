using System.Reflection;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Units;

namespace Corewatch.Tools.Benches;

/// <summary>
/// What the frame's callback lists hold, by component type and by what carries it (a unit, a corpse, a fallen one, or none),
/// for finding what a battle visits every frame. <c>BATTLE_LISTS=1 ./dev bench battle</c> prints it after the warm-up.
/// </summary>
internal static class FrameLists
{
    private static readonly string[] Lists = ["PhysicsSteps", "Updates", "LateUpdates"];

    public static void Print(int size)
    {
        var lifecycle = typeof(Component).Assembly.GetType("Corewatch.Engine.Scenes.Lifecycle")!;
        foreach (var name in Lists)
        {
            var list = lifecycle.GetField(name)!.GetValue(null)!;
            var listed =
                (List<Component?>)
                    list.GetType().GetField("_components", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(list)!;
            var live = listed.OfType<Component>().ToList();
            Console.WriteLine($"{size} units, {name}: {live.Count}");
            foreach (
                var group in live.GroupBy(Describe).OrderByDescending(group => group.Count()).Where(group => group.Count() > 1)
            )
                Console.WriteLine($"  {group.Count(), 6}  {group.Key}");
        }
    }

    private static string Describe(Component component)
    {
        var state = component switch
        {
            VfxPlayer player => player.IsPlaying ? ", playing" : ", not playing",
            VEffect effect => effect.bind_target != null ? ", bound to a unit" : ", unbound",
            _ => "",
        };
        var carrier = component.Object.GetInParents<STG_Unit>() switch
        {
            null => "",
            CORPSE { dead: false } => " on a corpse",
            { dead: true } => " on a fallen one",
            _ => " on a unit",
        };
        return component.GetType().Name + carrier + state;
    }
}
