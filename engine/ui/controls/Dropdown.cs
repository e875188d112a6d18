using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>Shows one of several texts, and on a click a list to choose from.</summary>
public class Dropdown : Control, IPointerClick
{
    public const int NoChoice = -1;

    private const int ListOrder = 30000;
    private const float ListGap = 4;

    /// <summary>In canvas units: more than any display.</summary>
    private const float BlockerSize = 40000;

    private int _value;

    [NotCloned]
    private SceneObject? _popup;

    public UiEvent<int> Changed { get; } = new();

    /// <summary>After changing the list directly, call <see cref="RefreshShownValue"/>.</summary>
    public List<string> Options { get; } = [];

    /// <summary>Shown while there is no choice.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>An open list that would be taller scrolls.</summary>
    public float TallestList { get; set; } = 420;

    public Label CaptionLabel { get; set; } = null!;

    /// <summary>Inactive, and cloned when the list opens: a scroll view whose "Viewport/Content/Item" is a toggle with a label.</summary>
    public SceneObject ListTemplate { get; set; } = null!;

    /// <summary>The index of the chosen option, or <see cref="NoChoice"/>. Setting another raises <see cref="Changed"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutEvent(value);
            if (_value != before && Options.Count > 0)
                Changed.Invoke(_value);
        }
    }

    /// <summary>The chosen option's text, if there is one.</summary>
    public string? Choice => _value >= 0 && _value < Options.Count ? Options[_value] : null;

    public bool IsOpen => _popup != null;

    public void SetWithoutEvent(int index)
    {
        _value = index;
        RefreshShownValue();
    }

    /// <summary>Replaces the options and chooses one, without an event.</summary>
    public void SetOptions(IEnumerable<string> options, int chosen = 0)
    {
        string[] texts = [.. options];
        Options.Clear();
        Options.AddRange(texts);
        SetWithoutEvent(chosen);
    }

    public void ClearOptions() => SetOptions([]);

    public void AddOptions(IEnumerable<string> options) => SetOptions(Options.Concat(options), _value);

    public void RefreshShownValue()
    {
        _value = Math.Clamp(_value, NoChoice, Math.Max(0, Options.Count - 1));
        CaptionLabel.Text = Choice ?? Placeholder;
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Open();
    }

    public void Open()
    {
        if (IsOpen || Options.Count == 0 || Canvas.Of(Object) is not { } canvas)
            return;
        _popup = this.Node("Dropdown List").Fill().AsLayer(Math.Min(Canvas.TopOrder, Math.Max(ListOrder, OrderOf(canvas) + 1)));
        var blocker = _popup.HitArea(Close).Named("Blocker");
        blocker.Rect.SizeDelta = new Vector2(BlockerSize);

        var list = ListTemplate.Clone(_popup);
        list.SetActive(true);
        var view = list.Require<ScrollView>();
        var template = view.Content.Child("Item");
        template.SetActive(false);
        var items = Options.Select((text, index) => AddItem(template, text, index)).ToList();
        Layout.RebuildNow(view.Content);
        PlaceList(list, view);
        if (Choice != null)
            view.Reveal(items[_value].Rect);
    }

    public void Close()
    {
        if (_popup == null)
            return;
        _popup.SetActive(false);
        _popup.Destroy();
        _popup = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private static int OrderOf(Canvas canvas) =>
        canvas.DrawsItself ? canvas.SortingOrder : OrderOf(Canvas.Of(canvas.Object.Parent)!);

    private Toggle AddItem(SceneObject template, string text, int index)
    {
        var item = template.Clone(template.Parent).Named($"Item {index}").Require<Toggle>();
        item.Object.SetActive(true);
        item.Label.Text = text;
        item.SetWithoutEvent(index == _value);
        item.Changed.Add(_ =>
        {
            Close();
            Value = index;
        });
        return item;
    }

    // Below the control, or above it when that is where the room is.
    private void PlaceList(SceneObject list, ScrollView view)
    {
        var height = MathF.Min(TallestList, view.Content.Rect.Height + list.Rect.Height - view.Viewport.Height);
        var bounds = Rect.ScreenBounds;
        var opensUp = bounds.Bottom < height * bounds.Height / Rect.Height && Display.Height - bounds.Top > bounds.Bottom;
        list.Dock(opensUp ? Anchor.Top : Anchor.Bottom, height);
        list.Rect.AnchoredPosition = new Vector2(0, (opensUp ? 1 : -1) * (height + ListGap));
    }
}
