using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A bar among the sprites, continuous or cut into segments, centred on its object.</summary>
public class UI_BarGroup : Component
{
    /// <summary>The background's rim round the fill, both sides together.</summary>
    private const float Rim = 0.08f;
    private const float TextOffset = -0.2f;

    /// <summary>The share of the full width for 1, 2, ... segments.</summary>
    private static readonly float[] WidthBySegments = [0.2f, 0.4f, 0.6f, 0.75f, 0.9f, 1];

    public Vector2 default_size_bar = new(0.08f, 0.06f);
    public Vector2 default_size_bg = new(0.38f, 0.13f);
    public SpriteRenderer sr_bg = null!;
    public BarFillRenderer sr_bar = null!;
    public Label? txt_bar;
    public MulColor mc_bar = null!;
    public Vector2 normal_bg_scale = Vector2.One;

    /// <summary>Adds a bar drawn at the sorting order and the next. Presets 0 and 1 are the player's and the monsters' colours.</summary>
    public static UI_BarGroup Build(
        SceneObject parent,
        string name,
        List<Color> presets,
        SortingLayer layer = SortingLayer.Effects,
        int order = 0
    )
    {
        var bar = parent.AddChild(name).Add<UI_BarGroup>();
        bar.sr_bg = bar.Object.AddChild("Back").Add<SpriteRenderer>();
        bar.sr_bg.Sprite = Sprites.White;
        bar.sr_bg.Color = Theme.Ink.WithAlpha(0.9f);
        (bar.sr_bg.DrawMode, bar.sr_bg.Size) = (SpriteDrawMode.Sliced, bar.default_size_bg);
        bar.sr_bg.SortingLayer = layer;
        bar.sr_bg.SortingOrder = order;
        bar.sr_bar = bar.Object.AddChild("Fill").Add<BarFillRenderer>();
        bar.sr_bar.Size = bar.default_size_bar;
        bar.sr_bar.Color = presets[0];
        bar.sr_bar.SortingLayer = layer;
        bar.sr_bar.SortingOrder = order + 1;
        bar.mc_bar = bar.sr_bar.Object.Add<MulColor>(colours => colours.colors = presets);
        bar.InitSize(bar.default_size_bg);
        return bar;
    }

    public void InitSize(Vector2 size)
    {
        normal_bg_scale = size / default_size_bg;
        sr_bar.Object.LocalScale = ((size - new Vector2(Rim)) / default_size_bar).WithZ();
        SetWidthShare(1);
        if (txt_bar != null)
            txt_bar.Object.LocalPosition = new Vector3(normal_bg_scale.X * TextOffset, 0, 0);
    }

    public void SetColor(Color color) => sr_bar.Color = color;

    public void SetColorAsPreset(int ind)
    {
        if (ind < mc_bar.colors.Count)
            SetColor(mc_bar.colors[ind]);
    }

    public void SetColorAsFraction(Fraction fraction)
    {
        if (fraction is Fraction.PLAYER or Fraction.MONSTER)
            SetColorAsPreset(fraction == Fraction.PLAYER ? 0 : 1);
    }

    /// <summary>A continuous bar, filled from 0 to 1.</summary>
    public void Render(float f_value) => (sr_bar.Repeat, sr_bar.Value) = (0, f_value);

    /// <summary>A bar of <paramref name="max_value"/> segments, which is shorter when they are few.</summary>
    public void Render(int int_value, int max_value)
    {
        if (max_value > 0)
            SetWidthShare(WidthBySegments[Math.Min(max_value, WidthBySegments.Length) - 1]);
        sr_bar.Repeat = max_value;
        // Mended: no segments is an empty bar, not a division by zero.
        sr_bar.Value = max_value > 0 ? (float)int_value / max_value : 0;
    }

    private void SetWidthShare(float share)
    {
        sr_bg.Object.LocalScale = new Vector3(normal_bg_scale.X * share, normal_bg_scale.Y, 0);
        sr_bar.WidthShare = share;
    }
}
