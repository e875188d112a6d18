using System.Runtime.CompilerServices;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>
/// Immediate-mode controls, kept as ordinary widgets from one pass to the next and told apart by the line that asks for them.
/// Lengths are display pixels, or on a scaled overlay the units of a screen canvas (1920 x 1080 fits the display), 0 for the natural
/// size, and areas are measured from the display's top left. Controls outside any group form a column there. A component that
/// cannot derive from <see cref="DebugOverlay"/> calls <see cref="Pass"/> itself.
/// </summary>
public sealed class OverlayGui
{
    public const float Gap = 6;
    private const float CaptionMargin = 36;
    private const float FittedCaptionInset = 2;

    private readonly Stack<Slot> _open = new();
    private readonly Slot _top;

    /// <param name="scaled">Whether lengths follow the display's size as the interface does, so that a panel laid out for
    /// 1920 x 1080 fits a smaller display whole.</param>
    public OverlayGui(bool scaled = false)
    {
        Root = new SceneObject("Debug Overlay").AsScreen(Canvas.TopOrder, mode: CanvasMode.Overlay);
        Root.KeepAcrossScenes();
        Root.Require<CanvasScaler>().Enabled = scaled;
        _top = new Slot(0, Unstretched(Root.Column(Gap, Gap, Anchor.TopLeft).Fill()));
    }

    /// <summary>The overlay's own canvas, which outlives scenes until it is destroyed.</summary>
    public SceneObject Root { get; }

    /// <summary>The display's size in the overlay's lengths.</summary>
    public Vector2 Size => Display.Size / Root.Require<Canvas>().ScaleFactor;

    /// <summary>Of the controls that follow in this pass.</summary>
    public float FontSize { get; set; }

    /// <summary>A flat background for the buttons that follow in this pass; null for the theme's.</summary>
    public Color? ButtonColor { get; set; }

    /// <summary>
    /// Whether the captions of the buttons that follow in this pass take the whole button in the regular weight and break only
    /// where they say so, shrinking from <see cref="FontSize"/> only where a word would still be wider than the button.
    /// </summary>
    public bool FitCaptions { get; set; }

    public void Pass<TState>(TState state, Action<TState, OverlayGui> describe)
    {
        FontSize = Theme.BodySize;
        ButtonColor = null;
        FitCaptions = false;
        Root.SetActive(true);
        _open.Clear();
        using (Open(_top))
            describe(state, this);
    }

    public Group Row([CallerLineNumber] int id = 0) =>
        Open(Next(id, static parent => Unstretched(parent.Row(Gap, align: Anchor.Left))));

    public Group Column([CallerLineNumber] int id = 0) =>
        Open(Next(id, static parent => Unstretched(parent.Column(Gap, align: Anchor.TopLeft))));

    /// <summary>A column on a panel.</summary>
    public Group Box([CallerLineNumber] int id = 0) =>
        Open(Next(id, static parent => Unstretched(parent.Panel().AsColumn(Gap, Theme.Gap, Anchor.TopLeft).Object)));

    /// <summary>A column at a place of its own, which stretches its controls across. Use it outside any other group.</summary>
    public Group Area(Rect area, [CallerLineNumber] int id = 0) => Open(Pin(Next(id, static parent => parent.Column(Gap)), area));

    /// <summary>A column on a panel that scrolls both ways and remembers its position. Use it outside any other group.</summary>
    public Group Scroll(Rect area, [CallerLineNumber] int id = 0)
    {
        var slot = Pin(Next(id, MakeScroll), area);
        slot.Container = slot.Object.Require<ScrollView>().Content;
        return Open(slot);
    }

    /// <summary>
    /// As the other scroll, with its position in the caller's hands: a value the caller changed moves the view, and the view's
    /// own movement comes back in it.
    /// </summary>
    public Group Scroll(Rect area, ref Vector2 position, [CallerLineNumber] int id = 0)
    {
        var slot = Pin(Next(id, MakeScroll), area);
        var view = slot.Object.Require<ScrollView>();
        slot.Container = view.Content;
        if (!slot.IsNew && position != slot.Position)
            view.Offset = position;
        position = slot.Position = view.Offset;
        return Open(slot);
    }

    public void Swatch(Rect area, Color color, [CallerLineNumber] int id = 0) =>
        Pin(Next(id, static parent => parent.Image().Object), area).Object.Require<Image>().Color = color;

    public void Label(string text, float width = 0, float height = 0, [CallerLineNumber] int id = 0)
    {
        var label = Next(id, static parent => parent.Text().Outlined().Object).Object.Require<Label>();
        Write(label, text);
        Resize(label, width, height);
    }

    /// <summary>True in the pass after a click.</summary>
    public bool Button(string text, float width = 0, float height = 0, [CallerLineNumber] int id = 0)
    {
        var slot = Next(id, static parent => parent.Button("").Object);
        var button = slot.Object.Require<Button>();
        if (slot.IsNew)
            button.Clicked.Add(slot.Touch);
        Write(button.Label, text);
        Fit(button.Label);
        button.Image.Sprite = ButtonColor == null ? Skin.ButtonSecondary : Skin.Plate;
        button.Image.Color = ButtonColor ?? Color.White;
        Resize(button, width > 0 ? width : button.Label.PreferredWidth + CaptionMargin, height > 0 ? height : Theme.FieldHeight);
        return slot.TakeTouch();
    }

    public bool Button(Rect area, string text, [CallerLineNumber] int id = 0)
    {
        using (Area(area, id))
            return Button(text, area.Width, area.Height, id);
    }

    /// <summary>Gives the value back, or what the player made of it.</summary>
    public bool Toggle(bool value, string text, float width = 0, float height = 0, [CallerLineNumber] int id = 0)
    {
        var slot = Next(id, static parent => parent.Toggle().Object);
        var toggle = slot.Object.Require<Toggle>();
        if (slot.IsNew)
            toggle.Changed.Add(slot.Touch);
        if (!slot.TakeTouch())
            toggle.SetWithoutEvent(value);
        Write(toggle.Label, text);
        Resize(toggle, width, height);
        return toggle.IsOn;
    }

    /// <summary>Gives the text back, or what the player made of it.</summary>
    public string TextField(string text, float width = 0, float height = 0, [CallerLineNumber] int id = 0) =>
        Edit(Next(id, static parent => MakeField(parent, InputKind.Standard)), text, width, height);

    public string TextField(Rect area, string text, [CallerLineNumber] int id = 0)
    {
        using (Area(area, id))
            return TextField(text, area.Width, area.Height, id);
    }

    /// <summary>A text field of several lines.</summary>
    public string TextArea(string text, float width = 0, float height = 0, [CallerLineNumber] int id = 0) =>
        Edit(Next(id, static parent => MakeField(parent, InputKind.Multiline)), text, width, height);

    private static SceneObject Unstretched(SceneObject line) => line.With(made => made.Require<LineLayout>().Stretch = false);

    private static SceneObject MakeField(SceneObject parent, InputKind kind)
    {
        var field = parent.Input(kind: kind);
        field.TextLabel.Object.Parent!.Fill(Gap);
        return field.Object;
    }

    private static SceneObject MakeScroll(SceneObject parent)
    {
        var view = parent.Scroll();
        view.Horizontal = true;
        view.Object.Require<Image>().Tinted(Color.White).Sprite = Skin.Panel;
        Unstretched(view.Content.At(Anchor.TopLeft).AsColumn(Gap, Theme.Gap, Anchor.TopLeft));
        return view.Object;
    }

    private static Slot Pin(Slot slot, Rect area)
    {
        slot.Object.At(Anchor.TopLeft, area.X, -area.Y);
        Resize(slot.Object, area.Width, area.Height);
        return slot;
    }

    private static void Resize(SceneElement element, float width, float height)
    {
        if (width > 0)
            element.Width(width);
        if (height > 0)
            element.Height(height);
    }

    private void Write(Label label, string text) => (label.Text, label.FontSize) = (text, FontSize);

    // A theme caption already shrinks to fit; a fitted one also keeps whole words and uses the button's whole face.
    private void Fit(Label caption)
    {
        if (caption.Wrap != FitCaptions)
            return;
        caption.Wrap = !FitCaptions;
        caption.Bold = !FitCaptions;
        caption.Fill(FitCaptions ? FittedCaptionInset : Buttons.CaptionInsets);
    }

    private string Edit(Slot slot, string text, float width, float height)
    {
        var field = slot.Object.Require<InputField>();
        if (slot.IsNew)
            field.Changed.Add(slot.Touch);
        if (!slot.TakeTouch() && field.Text != text)
            field.SetWithoutEvent(text);
        field.TextLabel.FontSize = FontSize;
        Resize(field, width, height);
        return field.Text;
    }

    private Group Open(Slot slot)
    {
        slot.Used = 0;
        _open.Push(slot);
        return new Group(this);
    }

    private void Close()
    {
        var group = _open.Pop();
        for (var i = group.Used; i < group.Children.Count; i++)
            group.Children[i].Object.SetActive(false);
    }

    private Slot Next(int id, Func<SceneObject, SceneObject> make)
    {
        var group = _open.Peek();
        var (slots, place) = (group.Children, group.Used++);
        var index = place;
        while (index < slots.Count && (slots[index].Id != id || slots[index].Maker != make))
            index++;
        var isNew = index == slots.Count;
        if (isNew)
            slots.Add(new Slot(id, make(group.Container)) { Maker = make });
        var slot = slots[index];
        if (index != place)
        {
            slots.RemoveAt(index);
            slots.Insert(place, slot);
            slot.Object.SiblingIndex = place;
        }
        slot.IsNew = isNew;
        slot.Object.SetActive(true);
        return slot;
    }

    /// <summary>An open group; disposing it closes it.</summary>
    public readonly struct Group(OverlayGui gui) : IDisposable
    {
        public void Dispose() => gui.Close();
    }

    /// <summary>The widget behind one call, and for a group the calls inside it.</summary>
    private sealed class Slot(int id, SceneObject widget)
    {
        private bool _touched;

        public int Id => id;
        public SceneObject Object { get; } = widget;
        public SceneObject Container { get; set; } = widget;
        public Func<SceneObject, SceneObject>? Maker { get; init; }
        public List<Slot> Children { get; } = [];
        public int Used { get; set; }
        public bool IsNew { get; set; }
        public Vector2 Position { get; set; }

        public void Touch() => _touched = true;

        public void Touch<T>(T value) => Touch();

        public bool TakeTouch()
        {
            (var touched, _touched) = (_touched, false);
            return touched;
        }
    }
}
