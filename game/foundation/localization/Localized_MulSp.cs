using Corewatch.Engine.Graphics;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Shows one of a list of pictures, such as a screen's headers, in the current language.</summary>
public sealed class Localized_MulSp : LocalizedRendererBase
{
    public int default_ind;
    public int cur_ind;
    public List<LocalizedSpriteSet> sps = [];

    /// <summary>By default those on its own object.</summary>
    public Image? img;
    public SpriteRenderer? sr;

    /// <summary>An image always takes the sprite's own size, whatever <paramref name="auto_adjust"/> says.</summary>
    public void SetSprite(int ind, bool auto_adjust = false)
    {
        var sprite = sps[ind].GetSprite(GlobalLocalization.self.cur_language);
        if (img != null)
        {
            img.Sprite = sprite;
            img.SetNativeSize();
        }
        if (sr != null)
            sr.Sprite = sprite;
        cur_ind = ind;
    }

    public override void RenderLocalizedContent() => SetSprite(cur_ind);

    protected override void OnCreated()
    {
        img ??= Object.Get<Image>();
        sr ??= Object.Get<SpriteRenderer>();
        sps.ForEach(set => set.UpdateDic());
        SetSprite(default_ind);
    }
}
