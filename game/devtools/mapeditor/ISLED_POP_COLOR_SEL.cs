/*
 * Lets the user pick a colour in two steps: a bar sets base_color, the pure hue, and a square
 * mixes that hue with white and black. A drag on the bar goes through OnBarLocal, which repaints
 * the square and samples it again; a drag on the square only moves block_pos and samples.
 * UpdateSelectedColor is the shared end of both paths: it reads array_block at block_pos and
 * reports to the callback. The arrays mirror the textures' pixels, so they must be filled, as both
 * Show methods do, before a drag is handled.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>
/// The editor's colour picker: a hue bar and a square from white to the pure hue across and from black upwards. It reports the
/// colour while dragging and once more on confirm. Local pointer positions run from −width to 0, as for a top-right pivot.
/// </summary>
public class ISLED_POP_COLOR_SEL : UI_WINDOW
{
    public const string PATH = "MapEd_pop_color_sel";
    public const int ColorLevel = 256;
    private const float BarHeight = 48;
    private const float BlockSide = 420;
    private const float FooterGap = 24;

    /// <summary>
    /// The hues along the bar. Seven stops make six segments, with red at both ends so that the bar
    /// closes the colour circle.
    /// </summary>
    public static readonly Color[] Original_Color =
    [
        new(1, 0, 0, 1),
        new(1, 0.92156863f, 0.015686275f, 1),
        new(0, 1, 0, 1),
        new(0, 1, 1, 1),
        new(0, 0, 1, 1),
        new(1, 0, 1, 1),
        new(1, 0, 0, 1),
    ];

    public RawImage color_bar = null!;
    public RawImage color_block = null!;
    public Button btn_confirm = null!;
    public Button btn_cancel = null!;
    public SceneObject pointer = null!;
    public RawImage color_preview = null!;
    /// <summary>
    /// When false, sampling still updates selected_color but reports nothing; confirming reports in
    /// either case.
    /// </summary>
    public bool use_update = true;
    public UI_Event_Agent? ea_bar;
    public UI_Event_Agent? ea_block;
    public Texture? tex_bar;
    public Texture? tex_block;
    public Texture? tex_preview;
    /// <summary>
    /// Fractions of the square from its bottom left, so One is the top right corner, nearest the
    /// pure hue. It keeps its value when the hue changes.
    /// </summary>
    public Vector2 block_pos = Vector2.One;
    public Color base_color = new(1, 0, 0, 1);
    public Color selected_color;
    public TOOL_Brush? brush;
    public Action<Color>? callback;
    public Color[] array_bar = [];
    public Color[] array_block = [];
    public Vector3[] temp_coners = new Vector3[4];

    public static ISLED_POP_COLOR_SEL? Open() => UI_Manager.self.GetWindow<ISLED_POP_COLOR_SEL>(PATH);

    public void Show(Color colour, Action<Color>? report)
    {
        base.Show(true);
        callback = report;
        base_color = PureHue(colour);
        SetUp_ColorBar();
        UpdateColorBlock();
        // Set last because UpdateColorBlock overwrites selected_color with the pixel under
        // block_pos. Confirming without a drag thus returns exactly the colour that was passed in.
        selected_color = colour;
    }

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        // Cleared before the repaint, which ends in a report; otherwise the callback of an earlier
        // opening would be called. The hue stays as it was last left.
        callback = null;
        SetUp_ColorBar();
        UpdateColorBlock();
    }

    public void OnBtn_Confirm()
    {
        callback?.Invoke(selected_color);
        Hide(true);
    }

    public void OnBtn_Cancel() => Hide(true);

    public void SetUp_ColorBar()
    {
        if (array_bar.Length != ColorLevel)
            array_bar = new Color[ColorLevel];
        // 256 / 6 + 1 = 43 pixels per segment. The added 1 keeps the last pixel in range: 255 / 43
        // is segment 5, whose end is stop 6, while 255 / 42 would be segment 6 and need a stop 7
        // that does not exist.
        var segment = ColorLevel / (Original_Color.Length - 1) + 1;
        for (var i = 0; i < ColorLevel; i++)
        {
            var k = i / segment;
            var t = Math.Clamp((i - k * segment) / (float)segment, 0, 1);
            array_bar[i] = Original_Color[k] + (Original_Color[k + 1] - Original_Color[k]) * t;
        }
        tex_bar ??= new Texture(ColorLevel, 1, TextureFilter.Nearest);
        for (var i = 0; i < ColorLevel; i++)
            tex_bar.SetPixel(i, 0, array_bar[i]);
        color_bar.Texture = tex_bar;
    }

    public void UpdateColorBlock()
    {
        if (array_block.Length != ColorLevel * ColorLevel)
            array_block = new Color[ColorLevel * ColorLevel];
        tex_block ??= new Texture(ColorLevel, ColorLevel, TextureFilter.Nearest);
        var (black, white) = (new Color(0, 0, 0, 1), Color.White);
        for (var y = 0; y < ColorLevel; y++)
        {
            for (var x = 0; x < ColorLevel; x++)
            {
                // First from white towards the hue, then from black towards that mix. For red at x
                // = 128, y = 128 the first step gives (1, 0.5, 0.5) and the second (0.5, 0.25,
                // 0.25). The divisor is 256, so the last column and row stop just short of the
                // full colour.
                var c = white + (base_color - white) * (x / (float)ColorLevel);
                var pixel = black + (c - black) * (y / (float)ColorLevel);
                array_block[x + y * ColorLevel] = pixel;
                tex_block.SetPixel(x, y, pixel);
            }
        }
        color_block.Texture = tex_block;
        // A new hue changes the colour under an unmoved pointer, so it has to be sampled again.
        UpdateSelectedColor();
    }

    public void UpdateSelectedColor()
    {
        // The clamp is needed at the edge as well as outside: a fraction of exactly 1 gives 256,
        // one past the last index, and becomes 255. A drag beyond the square therefore picks the
        // nearest border pixel.
        var x = Math.Clamp((int)(block_pos.X * ColorLevel), 0, ColorLevel - 1);
        var y = Math.Clamp((int)(block_pos.Y * ColorLevel), 0, ColorLevel - 1);
        selected_color = array_block[x + y * ColorLevel];
        if (use_update)
            callback?.Invoke(selected_color);
    }

    /// <summary>A point local to the bar, from −width at its left to 0 at its right.</summary>
    public void OnBarLocal(float local_x)
    {
        var w = color_bar.Rect.Local.Width;
        // Shifts the range from −width..0 to 0..1. With a width of 420, −105 gives 0.75 and pixel
        // 191.
        var t = Math.Clamp((w + local_x) / w, 0, 1);
        base_color = array_bar[(int)(t * 255)];
        UpdateColorBlock();
    }

    public void OnBlockLocal(Vector2 local)
    {
        var size = color_block.Rect.Local.Size;
        // May lie outside 0..1 when the drag leaves the square; UpdateSelectedColor does the
        // clamping.
        block_pos = new Vector2((size.X + local.X) / size.X, (size.Y + local.Y) / size.Y);
        UpdateSelectedColor();
    }

    public void OnBarDrag(PointerEvent e)
    {
        OnBarLocal(Local(color_bar, e.Position).X);
        // The colour is computed from the raw position, but the marker is held inside the bar.
        // OnBarLocal has to run first, since it sets the base_color previewed here.
        ShowPointerAndSetColor(Clamped(color_bar, e.Position), base_color);
    }

    public void OnBlockDrag(PointerEvent e)
    {
        OnBlockLocal(Local(color_block, e.Position));
        ShowPointerAndSetColor(Clamped(color_block, e.Position), selected_color);
    }

    public void OnBarDragEnd(PointerEvent e) => HidePointer();

    public void OnBlockDragEnd(PointerEvent e) => HidePointer();

    public void ShowPointerAndSetColor(Vector3 world, Color colour)
    {
        pointer.SetActive(true);
        pointer.Position = world with { Z = 0 };
        tex_preview ??= new Texture(1, 1, TextureFilter.Nearest);
        tex_preview.SetPixel(0, 0, colour);
        color_preview.Texture = tex_preview;
    }

    public void HidePointer() => pointer.SetActive(false);

    /// <summary>The hue of a colour at full saturation and value.</summary>
    public static Color PureHue(Color colour)
    {
        var (max, min) = (MathF.Max(colour.R, MathF.Max(colour.G, colour.B)), MathF.Min(colour.R, MathF.Min(colour.G, colour.B)));
        var delta = max - min;
        // The hue in sixths of the circle, from whichever channel is largest. A grey has no hue
        // and counts as 0, so it gives red.
        var hue =
            delta == 0 ? 0
            : max == colour.R ? (colour.G - colour.B) / delta % 6
            : max == colour.G ? (colour.B - colour.R) / delta + 2
            : (colour.R - colour.G) / delta + 4;
        // Turns sixths into degrees and lifts negative ones into 0..360. For (1, 0, 0.5) the −0.5
        // becomes −30 and then 330, which is sector 5 with x = 0.5, giving (1, 0, 0.5) again.
        hue = (hue * 60 + 360) % 360;
        var x = 1 - MathF.Abs(hue / 60 % 2 - 1);
        var (r, g, b) = (int)(hue / 60) switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return new Color(r, g, b, 1);
    }

    /// <summary>The pointer relative to the image's top-right corner, in the image's own units whatever the display's size.</summary>
    private static Vector2 Local(RawImage image, Vector2 screen)
    {
        var bounds = image.Rect.ScreenBounds;
        var size = image.Rect.Local.Size;
        // Scales screen distances to image units: if 420 units cover 840 screen pixels, a pointer
        // 210 pixels left of the right edge gives −105.
        return new Vector2((screen.X - bounds.Right) * size.X / bounds.Width, (screen.Y - bounds.Top) * size.Y / bounds.Height);
    }

    private static Vector3 Clamped(RawImage image, Vector2 screen)
    {
        var bounds = image.Rect.ScreenBounds;
        var inside = Vector2.Clamp(screen, bounds.Min, bounds.Max);
        return image.Rect.ScreenToWorld(inside);
    }

    [Template(PATH)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<ISLED_POP_COLOR_SEL>();
        var window = view.AsPopup("选择颜色", BlockSide + 80);
        view.color_bar = window.Body.RawImage().Named("Bar").Size(BlockSide, BarHeight);
        view.color_block = window.Body.RawImage().Named("Block").Size(BlockSide, BlockSide);
        // Both images are made blocking before they get their agent, so that the pointer meets
        // them and their drags reach the handlers set below.
        view.ea_bar = view.color_bar.Blocking().Object.Add<UI_Event_Agent>();
        view.ea_block = view.color_block.Blocking().Object.Add<UI_Event_Agent>();
        view.ea_bar.EVENT_ON_DRAG = view.OnBarDrag;
        view.ea_bar.EVENT_END_DRAG = view.OnBarDragEnd;
        view.ea_block.EVENT_ON_DRAG = view.OnBlockDrag;
        view.ea_block.EVENT_END_DRAG = view.OnBlockDragEnd;
        view.pointer = window.Panel.Node("Pointer").Size(36, 36).Hidden();
        view.pointer.Image(Skin.Ring, Theme.Text).Fill();
        view.color_preview = view.pointer.RawImage().Fill(6);
        view.btn_cancel = window.Footer.Button("取消", view.OnBtn_Cancel).Named("Cancel");
        view.btn_confirm = window.Footer.PrimaryButton("确定", view.OnBtn_Confirm).Named("Confirm");
        // Two standard buttons are wider than the colour block: they share its width so that they stay inside the window.
        foreach (var button in new[] { view.btn_cancel, view.btn_confirm })
            button.Size((BlockSide - FooterGap) / 2, Theme.ButtonHeight);
    }
}
