using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Foundation;

/// <summary>Shows one of a list of sprites. An index past the end changes nothing, so tables may pass any.</summary>
public sealed class MulSp : SpriteSwitcher
{
    public List<Sprite> sprites = [];

    /// <summary>The last index asked for.</summary>
    public int ind;

    /// <param name="auto_adjust">Gives an image the sprite's own size.</param>
    public void setSprite(int ind, bool auto_adjust = false)
    {
        InitOnce();
        this.ind = ind;
        if (ind < sprites.Count)
            Show(sprites[ind], auto_adjust);
    }

    public void setSprite(Sprite? sprite, bool auto_adjust = false) => Show(sprite, auto_adjust);

    public void SetWithInd() => setSprite(ind, auto_adjust: true);
}
