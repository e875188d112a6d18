using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Foundation;

/// <summary>A sprite under a name.</summary>
public readonly record struct SpPair(string key, Sprite sp);

/// <summary>Shows one of a set of sprites by name. An unknown name changes nothing.</summary>
public sealed class NamedMulSp : SpriteSwitcher
{
    public List<SpPair> sprite_data = [];

    private readonly Dictionary<string, Sprite> sprites = [];
    private Sprite? cur_sp;

    public override void Init()
    {
        base.Init();
        sprites.Clear();
        foreach (var (key, sp) in sprite_data)
            sprites.Add(key, sp);
    }

    /// <param name="auto_adjust">Gives an image the sprite's own size.</param>
    public void setSprite(string key, bool auto_adjust = false)
    {
        InitOnce();
        if (sprites.TryGetValue(key, out var sprite))
            Show(cur_sp = sprite, auto_adjust);
    }

    public Sprite? GetCurSprite() => cur_sp;
}
