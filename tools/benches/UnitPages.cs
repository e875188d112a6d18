using System.Runtime.CompilerServices;
using Corewatch.Game.Units;

namespace Corewatch.Tools.Benches;

/// <summary>
/// Where the objects that a unit's step reads every frame lie in memory: <c>BATTLE_CENSUS=pages ./dev bench battle</c> prints,
/// after the warm-up, how far from its unit each lies for one unit of each kind, and the distinct 4 KB pages that they take up
/// in the whole battle. It steps no frame, so the battle that the bench then times is the same, but holding the collector while
/// it reads moves that battle's collections.
/// </summary>
internal static class UnitPages
{
    private const int PageBits = 12;

    /// <summary>Farther than this from its unit, an object was not made with it, as a pooled model is not.</summary>
    private const int Near = 64 << 10;

    private static readonly (string Name, Func<STG_Unit, object?> Read)[] Read =
    [
        ("object", unit => unit.Object),
        ("stats", unit => unit.unit_data),
        ("max_hp", unit => unit.unit_data?.max_hp),
        ("visual_scale", unit => unit.unit_data?.visual_scale),
        ("weapon", unit => unit.wp_data),
        ("reload", unit => unit.wp_data?.reload),
        ("addons", unit => unit.addons),
        ("effects", unit => unit.effect_host),
        ("movement", unit => unit.move),
        ("minimap dot", unit => unit.mini_icon),
        ("bars", unit => unit.hpbar),
        ("AI", unit => unit.unit_ai),
        ("reloader", unit => unit.unit_ai?.reloader),
        ("behaviour", unit => unit.unit_ai?.op),
        ("model", unit => unit.ani),
        ("model's object", unit => unit.ani?.Object),
        ("animator", unit => unit.ani?.animator),
        ("renderer", unit => unit.ani?.view),
        ("collider", unit => unit.col),
    ];

    public static void Print(IReadOnlyCollection<STG_Unit> units)
    {
        // Nothing may move while the addresses are read.
        var held = GC.TryStartNoGCRegion(32 << 20);
        try
        {
            Census(units);
        }
        finally
        {
            if (held)
                GC.EndNoGCRegion();
        }
    }

    private static void Census(IReadOnlyCollection<STG_Unit> units)
    {
        var pages = new HashSet<long>();
        var (near, far) = (0, 0);
        foreach (var unit in units)
        {
            var own = Address(unit);
            pages.Add(own >> PageBits);
            foreach (var (_, read) in Read)
            {
                if (read(unit) is not { } part)
                    continue;
                var address = Address(part);
                pages.Add(address >> PageBits);
                if (Math.Abs(address - own) <= Near)
                    near++;
                else
                    far++;
            }
        }
        foreach (var unit in units.DistinctBy(unit => unit.sd.name))
        {
            var own = Address(unit);
            var offsets = Read.Select(part =>
                part.Read(unit) is { } read ? $"{part.Name} {Offset(Address(read) - own)}" : $"{part.Name} -"
            );
            Console.WriteLine($"{unit.sd.name}, KB from the unit: {string.Join(", ", offsets)}");
        }
        Console.WriteLine(
            $"{units.Count} units: their objects take up {pages.Count} pages ({pages.Count / (double)units.Count:F1} a unit); "
                + $"{near} lie within {Near >> 10} KB of their unit and {far} farther"
        );
    }

    private static string Offset(long bytes) => Math.Abs(bytes) > Near ? "far" : $"{bytes / 1024.0:+0.0;-0.0}";

    private static long Address(object target) => Unsafe.As<object, nint>(ref target);
}
