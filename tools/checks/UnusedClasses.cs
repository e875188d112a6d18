using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Tools.Checks;

/// <summary>
/// The behaviour classes that the registry knows and that no loaded row selects, by the same names that the loaders build: a
/// command's type after "EqCmd_", a skill's name after "SK_", a weapon cell's kinds after "WeaponAction", the projectile class
/// that a shot resolves to, a reloader after "Reloader_", and an effect row's class.
/// </summary>
public static class UnusedClasses
{
    /// <summary>One kind of class; <paramref name="Known"/> and <paramref name="Used"/> hold whole class names.</summary>
    public sealed record Family(string Name, IReadOnlyList<string> Known, IReadOnlySet<string> Used)
    {
        public IReadOnlyList<string> Unused => [.. Known.Where(name => !Used.Contains(name))];
    }

    /// <summary>The families over the tables as they are loaded now.</summary>
    public static IReadOnlyList<Family> Find()
    {
        GlobalSD.self.Touch();
        var items = SD_Weapon
            .dic.Values.SelectMany(row => row.actions0.Concat(row.actions1).Concat(row.actions2).Concat(row.actions3))
            .ToList();
        return
        [
            Of<EqCmd>(
                "command kinds",
                "EqCmd_",
                SD_Cmd.dic.Values.Where(row => row.type != CmdBaseType.NONE).Select(row => "EqCmd_" + row.type)
            ),
            Of<Skill>("skill classes", "SK_", SD_Skill.dic.Values.Select(row => "SK_" + row.main.name)),
            Of<WeaponAction>("weapon actions", nameof(WeaponAction), items.Select(item => nameof(WeaponAction) + item.name)),
            Of<PJTBase>("projectile kinds", "", items.Select(ProjectileClassOf).OfType<string>()),
            Of<Reloader>("reloader kinds", "Reloader_", SD_Weapon.dic.Values.Select(row => "Reloader_" + row.po_reloader.name)),
            Of<Effect>("effect classes", "", SD_Effect.dic.Values.Select(row => row.class_name)),
        ];
    }

    /// <summary>Each family's count and its unused classes, one to a line, and last the total.</summary>
    public static IEnumerable<string> Report(IReadOnlyList<Family> families)
    {
        foreach (var family in families)
        {
            yield return $"{family.Name}: {family.Unused.Count} of {family.Known.Count} unused";
            foreach (var name in family.Unused)
                yield return "  " + name;
        }
        yield return $"Unused classes: {families.Sum(family => family.Unused.Count)}";
    }

    /// <param name="prefix">What every class of the family begins with; the bare prefix, like the family's root, is no kind.</param>
    private static Family Of<T>(string name, string prefix, IEnumerable<string> used) =>
        new(
            name,
            [
                .. TypeRegistry
                    .Subclasses<T>()
                    .Where(type => type != typeof(T))
                    .Select(type => type.Name)
                    .Where(type => type.Length > prefix.Length && type.StartsWith(prefix, StringComparison.Ordinal))
                    .Distinct()
                    .Order(StringComparer.Ordinal),
            ],
            used.ToHashSet(StringComparer.Ordinal)
        );

    /// <summary>The class that a shot's own keys, or else its design, give; null for a cell that launches no projectile.</summary>
    private static string? ProjectileClassOf(ParsableObject item)
    {
        if (TypeRegistry.Create<WeaponAction>(nameof(WeaponAction) + item.name) is not WeaponActionPJT shot)
            return null;
        try
        {
            shot.Parse(item);
        }
        catch (FormatException)
        {
            // The weapons check names the faulty cell.
            return null;
        }
        return shot.class_name;
    }
}
