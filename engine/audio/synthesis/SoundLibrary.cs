using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Audio;

/// <summary>The recipes of content/sound, by name.</summary>
public static class SoundLibrary
{
    public static NotationIndex<SoundRecipe> Recipes => field ??= Read(NotationLine.FromContent("sound", "*.sound"));

    /// <summary>The clip of a name, or null when there is none.</summary>
    public static AudioClip? Find(string name) => Recipes.Find(name)?.Clip;

    public static NotationIndex<SoundRecipe> Read(IEnumerable<NotationLine> lines)
    {
        // An instrument is read anew, with no instruments of its own, so that no sound can play itself.
        var all = lines.ToList();
        var instruments = new NotationIndex<SoundRecipe>(
            "sound",
            all.Select(line => line.Copy()),
            lineage => new SoundRecipe(lineage, _ => null)
        );
        return new NotationIndex<SoundRecipe>("sound", all, lineage => new SoundRecipe(lineage, instruments.Find));
    }
}
