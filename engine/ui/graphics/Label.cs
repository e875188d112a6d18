using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>Text in a rectangle, with the tags of <see cref="Markup"/>. It is laid out again only when something changed.</summary>
public partial class Label : Graphic, ILayoutContent
{
    [NotCloned]
    private readonly TextLayout _layout = new();

    [NotCloned]
    private readonly TextMesh _mesh = new();

    [NotCloned]
    private bool _isParsed,
        _isPlaced;

    [NotCloned]
    private Font? _placedFont;
    private Vector2 _textSize;
    private float _shownSize;

    public Label() => BlocksInput = false;

    /// <summary>Set by the game: keeps a label's text in the player's language, given the key of a caption written "@key".</summary>
    public static Action<Label, string>? KeyBinder { get; set; }

    /// <summary>How often any text has been shaped since the start; it stands still while nothing changes.</summary>
    public static int ShapeCount { get; private set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    /// <summary>Null uses <see cref="Font.Shared"/>.</summary>
    public Font? Font
    {
        get;
        set => Change(ref field, value);
    }

    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = Theme.BodySize;

    public bool Bold
    {
        get;
        set => Change(ref field, value);
    }

    public Anchor Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Left;

    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool BestFit
    {
        get;
        set => Change(ref field, value);
    }

    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    } = Theme.SmallSize;

    /// <summary>A multiple of the usual distance between lines.</summary>
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>When false, tags are shown as they are written.</summary>
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    public ITextPreprocessor? Preprocessor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>In the label's units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Theme.Ink;
    public TextGradient? Gradient { get; set; }

    /// <summary>Characters past this count keep their place but are not drawn. Blanks and sprites count, tags do not.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The text that is laid out; a subclass that changes it calls <see cref="SetVerticesDirty"/>.</summary>
    protected virtual string DisplayedText => Preprocessor?.PreprocessText(Text) ?? Text;

    private TextFormat Format => new(Font ?? Font.Shared, FontSize, Bold, Wrap, LineSpacing, Alignment);

    /// <summary>Sets the text, or binds the label to a localisation key when the caption is "@key".</summary>
    public void SetCaption(string caption)
    {
        if (caption is ['@', _, ..] && KeyBinder != null)
            KeyBinder(this, caption[1..]);
        else
            Text = caption;
    }

    /// <summary>Has the text read and laid out again before it is next needed.</summary>
    public virtual void SetVerticesDirty()
    {
        _isParsed = _isPlaced = false;
        Layout.MarkDirty(Object);
    }

    public LayoutSize SizeAlong(int axis)
    {
        if (axis == 0)
        {
            var width = PreferredWidth;
            return new LayoutSize(Wrap || BestFit ? 0 : width, width);
        }
        var height = PreferredHeight;
        return new LayoutSize(BestFit ? MathF.Min(height, MinFontSize * TextLayout.LineHeight) : height, height);
    }

    /// <summary>Fills the emptied mesh with the text's quads. An override may read them afterwards, or add its own.</summary>
    protected virtual void OnPopulateMesh(TextMesh mesh) => mesh.Add(_layout);

    protected override void Paint(Batch batch) =>
        Mesh.Draw(batch, new TextPaint(Color, Gradient, OutlineColor, OutlineWidth, VisibleCharacters));

    protected internal override void OnRectChanged() => _isPlaced = false;

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        SetVerticesDirty();
    }

    private TextLayout Parsed()
    {
        if (!_isParsed)
            _layout.SetText(DisplayedText, RichText);
        _isParsed = true;
        return _layout;
    }

    private Vector2 MeasureAt(float width)
    {
        _isPlaced = false;
        ShapeCount++;
        return Parsed().Measure(Format, width);
    }

    private TextLayout Placed()
    {
        var format = Format;
        if (_isPlaced && _placedFont == format.Font)
            return _layout;
        var (layout, box) = (Parsed(), Rect.Local);
        if (BestFit)
            format = format with { Size = layout.FittingSize(format, box.Size, MinFontSize) };
        _textSize = layout.Place(format, box);
        _isPlaced = true;
        _placedFont = format.Font;
        _shownSize = format.Size;
        ShapeCount++;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        return layout;
    }

    [StateReset]
    private static void ResetState() => (KeyBinder, ShapeCount) = (null, 0);
}
