/*
 * Provides the content checks for models, visual effects and icons, each yielding one text for
 * every fault that the loaded libraries report.
 */
using Corewatch.Engine.Audio;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Models;
using Corewatch.Engine.Vfx;

namespace Corewatch.Tools.Checks;

/// <summary>Reads every model, visual effect and icon, and reports the lines that are wrong.</summary>
internal static class ArtChecks
{
    [ContentCheck("models")]
    private static IEnumerable<string> Models() => ModelLibrary.All.Faults();

    /// <summary>
    /// Sounds are looked up only when the effects have no faults of their own; otherwise just those
    /// faults are returned.
    /// </summary>
    [ContentCheck("vfx")]
    private static IEnumerable<string> Effects() => VfxLibrary.All.Faults().ToList() is [_, ..] faults ? faults : MissingSounds();

    [ContentCheck("icons")]
    private static IEnumerable<string> Icons() => Glyph.All.Faults().Concat(IconLibrary.All.Faults());

    private static IEnumerable<string> MissingSounds() =>
        from name in VfxLibrary.All.Names
        let sound = VfxLibrary.Find(name)!.Sound
        where sound != "" && !SoundLibrary.Recipes.Has(sound)
        select $"{VfxLibrary.All.PlaceOf(name)}: There is no sound \"{sound}\".";
}
