using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Puts sprites on its own object's renderer or image, whichever it has; they are found on first use.</summary>
public abstract class SpriteSwitcher : Component
{
    public SpriteRenderer? sr;
    public Image? img;

    [NotCloned]
    private bool inited;

    public virtual void Init()
    {
        inited = true;
        sr = Object.Get<SpriteRenderer>();
        img = Object.Get<Image>();
    }

    protected void InitOnce()
    {
        if (!inited)
            Init();
    }

    protected void Show(Sprite? sprite, bool nativeSize)
    {
        InitOnce();
        if (sr != null)
            sr.Sprite = sprite;
        if (img == null)
            return;
        img.Sprite = sprite;
        // A nine-sliced plate has no size of its own to go back to.
        if (nativeSize && sprite is { HasBorder: false })
            img.SetNativeSize();
    }
}
