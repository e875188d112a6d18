using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.UI;

/// <summary>What may be typed into an input field, and how it is shown.</summary>
public enum InputKind
{
    Standard,
    Password,
    Integer,
    Decimal,

    /// <summary>Return starts a new line instead of ending the edit.</summary>
    Multiline,
}

/// <summary>Editable text. While it has the focus, no key reads as pressed for anyone else.</summary>
public partial class InputField : Control, IDrag, ISelect, IDeselect
{
    private const char MaskCharacter = '•';
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 1.06f;
    private const float SelectionAlpha = 0.3f;

    private static InputField? _focused;

    private string _text = "";
    private string _composition = "";
    private int _caret;

    // The end of the selection that stays put; equal to the caret when nothing is selected.
    private int _mark;
    private float _caretMovedAt;
    private Rect _caretCell;

    /// <summary>The field that has the keyboard, if any.</summary>
    public static InputField? Focused => _focused;

    /// <summary>Raised for each change of the text, by the player or from code.</summary>
    public UiEvent<string> Changed { get; } = new();

    /// <summary>Raised when the field loses the focus, for whatever reason.</summary>
    public UiEvent<string> EditEnded { get; } = new();

    /// <summary>Raised by Return, before <see cref="EditEnded"/>.</summary>
    public UiEvent<string> Submitted { get; } = new();

    /// <summary>Stretched over a masked parent, within which it is moved to keep the caret in sight.</summary>
    public Label TextLabel { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    public InputKind Kind
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>The text can still be selected and copied.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>When set, the field takes no text: the first key pressed, whichever it is, ends the edit and is handed here.</summary>
    public Action<Key>? KeyCatcher { get; set; }

    /// <summary>The most that the player can enter; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Setting another text raises <see cref="Changed"/>.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            if (_text == (value ?? ""))
                return;
            SetWithoutEvent(value);
            Changed.Invoke(_text);
        }
    }

    public bool IsFocused => ReferenceEquals(_focused, this);

    /// <summary>An index into the text. Setting it drops the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => MoveCaret(value, selecting: false);
    }

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    protected override float Glow => IsFocused ? 1 : base.Glow / 2;

    private int SelectionStart => Math.Min(_caret, _mark);
    private int SelectionEnd => Math.Max(_caret, _mark);

    public void SetWithoutEvent(string? text)
    {
        _text = text ?? "";
        CaretPosition = IsFocused ? _caret : _text.Length;
    }

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void Focus()
    {
        Select();
        SelectAll();
    }

    public void Unfocus()
    {
        if (IsFocused)
            Pointer.Selected = null;
    }

    public void SelectAll()
    {
        _mark = 0;
        MoveCaret(_text.Length, selecting: true);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;
        if (pointer.ClickCount > 1)
            SelectAll();
        else
            MoveCaret(IndexUnder(pointer), Keyboard.Shift);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer))
            MoveCaret(IndexUnder(pointer), selecting: true);
    }

    public void OnSelect(PointerEvent pointer)
    {
        _focused = this;
        ClaimKeyboard();
        CaretPosition = _caret;
    }

    public void OnDeselect(PointerEvent pointer) => EndEdit();

    protected override void OnEnabled() => Show();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
        EndEdit();
    }

    protected internal override void DrawOver(Batch batch)
    {
        base.DrawOver(batch);
        if (!IsFocused)
            return;
        var viewport = TextLabel.Object.Parent!;
        batch.Transform = viewport.WorldMatrix;
        batch.PushClip(viewport.Rect.Local.Grown(CaretWidth));
        batch.Transform = TextLabel.Object.WorldMatrix;
        TextLabel.FillCells(
            batch,
            SelectionStart,
            _composition == "" ? SelectionEnd : SelectionStart + _composition.Length,
            Theme.Selected.WithAlpha(SelectionAlpha)
        );
        if (!ReadOnly && (Clock.RealTime - _caretMovedAt) % BlinkSeconds < BlinkSeconds / 2)
            batch.Fill(_caretCell with { Width = CaretWidth }, Theme.Selected);
        batch.PopClip();
    }

    // The keyboard is given back only a frame later, so that the Escape or Return that ended an edit is no hot key as well.
    [FrameHook(FramePhase.Input, order: 1)]
    private static void ReadKeyboard()
    {
        if (_focused is { Interactable: false })
            _focused.Unfocus();
        ClaimKeyboard();
        for (var i = 0; i < Keyboard.Strokes.Count; i++)
            _focused?.Take(Keyboard.Strokes[i]);
        if (_focused is { ReadOnly: false } field && field._composition != Keyboard.Composition)
        {
            field._composition = Keyboard.Composition;
            field.Show();
        }
    }

    private static void ClaimKeyboard()
    {
        Keyboard.IsReserved = _focused?.KeyCatcher != null;
        Keyboard.TextArea = Keyboard.IsReserved ? null : _focused?.Rect.ScreenBounds;
    }

    [StateReset]
    private static void ResetState() => _focused = null;

    private void EndEdit()
    {
        if (!IsFocused)
            return;
        _focused = null;
        _composition = "";
        CaretPosition = _caret;
        EditEnded.Invoke(_text);
    }

    private int IndexUnder(PointerEvent pointer) => TextLabel.IndexNear(TextLabel.Rect.ScreenToLocal(pointer.Position));

    private void MoveCaret(int index, bool selecting)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret]))
            _caret--;
        _mark = selecting ? _mark : _caret;
        _caretMovedAt = Clock.RealTime;
        Show();
    }

    private void Show()
    {
        if (TextLabel == null)
            return;
        var shown = _composition == "" ? _text : _text[..SelectionStart] + _composition + _text[SelectionEnd..];
        TextLabel.Text = Kind == InputKind.Password ? new string(MaskCharacter, shown.Length) : shown;
        Placeholder?.Enabled = shown == "";
        if (IsFocused)
            KeepCaretInSight();
        else
            TextLabel.Rect.AnchoredPosition = default;
    }

    private void KeepCaretInSight()
    {
        _caretCell = TextLabel.CellAt(_composition == "" ? _caret : SelectionStart + _composition.Length);
        var (box, caret) = (TextLabel.Rect.Local, _caretCell with { Width = CaretWidth });
        var hidden = Vector2.Max(TextLabel.TextSize - box.Size, Vector2.Zero);
        var shift = TextLabel.Rect.AnchoredPosition;
        // Text that got shorter slides back, rather than leave the field half empty.
        shift = new Vector2(MathF.Max(shift.X, -hidden.X), MathF.Min(shift.Y, hidden.Y));
        shift = Vector2.Min(Vector2.Max(shift, box.Min - caret.Min), box.Max - caret.Max);
        TextLabel.Rect.AnchoredPosition = TextLabel.Wrap ? shift : shift with { Y = 0 };
    }
}
