using Corewatch.Engine.Audio;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The clip of one language.</summary>
public readonly record struct AC_PAIR(LocalizedLanguage language, AudioClip clip);

/// <summary>A sound clip with variants by language.</summary>
public class Localized_AC(AudioClip? default_ac = null)
{
    public AudioClip? default_ac = default_ac;
    public readonly List<AC_PAIR> dic_ac = [];

    private AudioClip? last_ac;
    private LocalizedLanguage last_lan = LocalizedLanguage.en;

    /// <summary>The clip for the language of the settings.</summary>
    public AudioClip? clip
    {
        get
        {
            var language = GlobalObject.self.settings.language;
            if (last_ac == null || last_lan != language)
                (last_ac, last_lan) = (Choose(language), language);
            return last_ac;
        }
    }

    private AudioClip? Choose(LocalizedLanguage language) => dic_ac.Find(pair => pair.language == language).clip ?? default_ac;
}
