using Corewatch.Engine.Graphics;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Gives the image on its object the current language's sprite, at that sprite's own size.</summary>
public sealed class Localized_SpSwitch : LocalizedRendererBase
{
    /// <summary>By <see cref="LocalizedLanguage"/>; at least the first two.</summary>
    public List<Sprite> sps = [];

    private Image? img;

    public override void RenderLocalizedContent()
    {
        if (img == null)
            return;
        img.Sprite = ForCurrentLanguage(sps);
        img.SetNativeSize();
    }

    protected override void OnEnabled()
    {
        img = Object.Get<Image>();
        base.OnEnabled();
        RenderLocalizedContent();
    }
}
