using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Foundation;

/// <summary>A picture for one language.</summary>
public readonly record struct LocalizedSprite(LocalizedLanguage language, Sprite? sprite);

/// <summary>One picture in several languages. Its second entry, as a rule the English one, stands in for the others.</summary>
public sealed class LocalizedSpriteSet
{
    public List<LocalizedSprite> setting = [];

    private readonly Dictionary<LocalizedLanguage, Sprite?> dic_sprite = [];

    public void UpdateDic()
    {
        dic_sprite.Clear();
        foreach (var (language, sprite) in setting)
            dic_sprite.Add(language, sprite);
    }

    public Sprite? GetSprite(LocalizedLanguage language)
    {
        if (dic_sprite.TryGetValue(language, out var sprite))
            return sprite;
        return setting.Count == 0 ? null : setting[Math.Min(1, setting.Count - 1)].sprite;
    }
}
