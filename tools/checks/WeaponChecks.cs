/*
 * Gives two content checks, each yielding one text per fault. One passes on what the shot library
 * reports; the other walks the weapon rows. For each row, FaultsOf tests the attack sound, then
 * the template names in the four action lists and the reloader, then each action through FaultOf,
 * which parses it and compares its type with the design it names.
 */
using Corewatch.Engine.Audio;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Tools.Checks;

/// <summary>Finds the faults of shot templates and weapon rows that would otherwise show only when a weapon fires.</summary>
internal static class WeaponChecks
{
    private static readonly string[] TemplateKeys = ["vfx", "loop_vfx", "start_vfx", "drop_fx", "pjt_path"];

    [ContentCheck("shots")]
    private static IEnumerable<string> Shots() => ShotLibrary.All.Faults();

    [ContentCheck("weapons")]
    private static IEnumerable<string> Weapons()
    {
        // Weapons is no iterator, so Touch runs at the call itself, ahead of the read of
        // SD_Weapon.dic.
        GlobalSD.self.Touch();
        return SD_Weapon.dic.Values.SelectMany(row => FaultsOf(row).Select(fault => $"{row.Source}: {row.name}: {fault}"));
    }

    private static IEnumerable<string> FaultsOf(SD_Weapon row)
    {
        if (row.sfx_atk != "" && !SoundLibrary.Recipes.Has(row.sfx_atk))
            yield return $"There is no sound \"{row.sfx_atk}\".";
        // The reloader stays out of this array: its template names are tested below, but FaultOf
        // does not parse it as an action.
        ParsableObject[] items = [.. row.actions0, .. row.actions1, .. row.actions2, .. row.actions3];
        foreach (var name in items.Append(row.po_reloader).SelectMany(item => TemplateKeys.Select(item.GetAsString)))
            if (name != "" && Template.Find(name) == null)
                yield return $"There is no effect or template \"{name}\".";
        foreach (var item in items)
            if (FaultOf(item) is { } fault)
                yield return $"{item.name}({item.object_value}): {fault}";
    }

    private static string? FaultOf(ParsableObject item)
    {
        var action = TypeRegistry.Create<WeaponAction>(nameof(WeaponAction) + item.name);
        try
        {
            action?.Parse(item);
        }
        catch (FormatException fault)
        {
            // An item that does not parse gives this one fault, and the tests below, which read
            // parsed fields, are skipped.
            return fault.Message;
        }
        var design = ShotLibrary.Find(item.object_value);
        // The first matching arm wins, so an item gives one fault at most. "is not" matches null
        // too, so a missing design and one of the wrong kind read the same.
        return action switch
        {
            WeaponActionPJT when design is not ProjectileDesign => "There is no such projectile.",
            WeaponActionPJT shot when TypeRegistry.Find<PJTBase>(shot.class_name) == null => "There is no such class.",
            WeaponActionPJT shot when SpeedKeyOf(shot.class_name) is { } key && shot.po.GetAsFloat(key) <= 0 =>
                $"It would never arrive without \"{key}\".",
            WeaponActionRING or WeaponActionLINE when design is not LineDesign => "There is no such line or ring.",
            WeaponActionSPRAY when design is not SprayDesign => "There is no such spray.",
            _ => null,
        };
    }

    /// <summary>
    /// Null means that the class has no speed to test.
    /// </summary>
    private static string? SpeedKeyOf(string className) =>
        className switch
        {
            nameof(PJT_Rocket) => "max_speed",
            nameof(PJT_Through) or nameof(PJT_Bounce) => "speed",
            _ => null,
        };
}
