/*
 * Builds check boxes, tabs, sliders, text inputs, dropdowns and form rows under a parent element,
 * and returns the component that holds the value, or for a form the bare row. Each helper composes
 * its visuals from the image, label and placing helpers, adds the component and hands it the parts
 * it drives, such as Mark, Fill or CaptionLabel. Where a helper takes a callback, it binds it
 * after the starting state is set. Field gives sliders, inputs and dropdowns their shared sizing,
 * and OptionList builds the hidden list for a dropdown.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>Template helpers for the controls that hold a value. Each stretches across a column; in a row, use <c>Grow</c> or <c>Width</c>.</summary>
public static class Fields
{
    private const float CheckSize = 36;
    private const float LineHeight = 44;
    private const float OptionHeight = 48;
    private const float TextInset = 18;
    private const float MultilineHeight = 160;

    private static readonly Vector2 KnobSize = new(24, 36);

    extension(SceneElement parent)
    {
        /// <summary>A check box with its caption.</summary>
        public Toggle Toggle(string caption = "", Action<bool>? onChange = null)
        {
            // The clear image draws nothing, but once blocking it catches the pointer over the
            // whole row, gaps included. Images do not block by default.
            var toggle = parent
                .Image(null, Color.Clear)
                .Named("Toggle")
                .Blocking()
                .AtLeast(0, LineHeight)
                .AsRow(12, align: Anchor.Left)
                .Object.Add<Toggle>();
            var box = toggle.Image(Skin.CheckBox).Named("Box").Size(CheckSize);
            toggle.Mark = box.Icon(Symbols.Check, CheckSize - 10, Theme.Selected).Named("Mark").Object;
            toggle.Text(caption);
            toggle.Changed.Bind(onChange);
            return toggle;
        }

        /// <summary>A row of tabs with the first one on; <paramref name="onSelect"/> gets the index of each one that is switched on later.</summary>
        public ToggleGroup Tabs(string[] captions, Action<int>? onSelect = null)
        {
            var group = parent.Row(6).Named("Tabs").Height(Theme.FieldHeight).Add<ToggleGroup>();
            foreach (var (index, caption) in captions.Index())
            {
                var tab = group.Panel(Skin.Tab).Named($"Tab {index}").Grow().Object.Add<Toggle>();
                (tab.Group, tab.Mark) = (group, tab.Image(Skin.TabSelected).Named("Mark").Fill().Object);
                tab.Text(caption).Strong().Centered().Fill((10, 2));
                // Set without an event and before the handler is bound, so building the tabs does
                // not call onSelect for index 0.
                tab.SetWithoutEvent(index == 0);
                tab.Changed.Bind(isOn =>
                {
                    // A tab that goes off raises Changed too, with false; only the one that comes
                    // on is reported.
                    if (isOn)
                        onSelect?.Invoke(index);
                });
            }
            return group;
        }

        public Slider Slider(float min = 0, float max = 1, Action<float>? onChange = null)
        {
            var slider = Field(parent.Image(null, Color.Clear).Blocking(), "Slider", LineHeight).Add<Slider>();
            // The trough stops half a knob, 24 / 2 = 12 units, short of each end, so a knob
            // centred on either end stays inside the slider. The 14 above and below leave 44 - 28
            // = 16 units of height, in place of the bar's default 22.
            slider.Bar(out var fill).Fill((KnobSize.X / 2, 14));
            slider.Fill = fill;
            slider.Handle = fill.Image(Skin.Knob).Named("Handle").Size(KnobSize.X, KnobSize.Y).Rect;
            slider.Max = max;
            slider.Min = min;
            // Bound after the range, so a change of value caused by setting Max or Min does not
            // reach onChange.
            slider.Changed.Bind(onChange);
            return slider;
        }

        public InputField Input(string placeholder = "", InputKind kind = InputKind.Standard)
        {
            var isMultiline = kind == InputKind.Multiline;
            var alignment = isMultiline ? Anchor.TopLeft : Anchor.Left;
            var frame = Field(parent.Panel(Skin.Field), "Input", isMultiline ? MultilineHeight : Theme.FieldHeight);
            var viewport = frame.Node("Viewport").Fill((TextInset, isMultiline ? 12 : 2)).Clipped();
            var hint = viewport
                .Text(placeholder, color: Theme.Quiet.WithAlpha(0.75f))
                .Named("Placeholder")
                .Aligned(alignment)
                .Fill();
            var text = viewport.Text().Aligned(alignment).Fill();
            // Typed characters show as they are instead of being read as markup. BestFit, which
            // Text turns on, goes off so that long input keeps its size and is clipped by the
            // viewport.
            text.RichText = false;
            text.BestFit = false;
            text.Wrap = isMultiline;
            // The labels must exist by now, because the callback hands them to the component as it
            // is added.
            return frame.Add<InputField>(input =>
                (input.TextLabel, input.Placeholder, input.Kind, input.HoverSprite) = (text, hint, kind, Skin.Frame)
            );
        }

        public Dropdown Dropdown(IEnumerable<string>? options = null, Action<int>? onChange = null)
        {
            var dropdown = Field(parent.Panel(Skin.ButtonSecondary), "Dropdown", Theme.FieldHeight).Add<Dropdown>();
            dropdown.HoverSprite = Skin.Highlight;
            // The right inset is 56 - 6 = 50. The arrow is 26 wide and starts 18 from the right
            // edge, so it ends at 44 and leaves a gap of 6.
            dropdown.CaptionLabel = dropdown
                .Text()
                .Named("Label")
                .OneLine()
                .Fill(new Insets(TextInset, 2, Theme.FieldHeight - 6, 2));
            dropdown.Icon(Symbols.Down, 26, Theme.Selected).Named("Arrow").At(Anchor.Right, -TextInset);
            dropdown.ListTemplate = OptionList(dropdown);
            dropdown.SetOptions(options ?? []);
            dropdown.Changed.Bind(onChange);
            return dropdown;
        }

        /// <summary>A row that starts with a caption of a fixed width, for one setting of a form; add its control with <c>Grow</c>.</summary>
        public SceneObject FormRow(string caption, float captionWidth = Theme.ButtonWidth)
        {
            // A minimum rather than a fixed height, so that a taller control, such as a multiline
            // input of 160, can stretch the row.
            var row = parent.Row(align: Anchor.Left).AtLeast(0, Theme.FieldHeight);
            row.Text(caption).Named("Caption").Width(captionWidth);
            return row;
        }
    }

    private static SceneObject Field(Image background, string name, float height)
    {
        // Sets Rect.Width directly, because the Width helper would also set FixedWidth and keep a
        // column from stretching the control. The height does stay fixed.
        background.Named(name).Height(height).Rect.Width = Theme.FieldWidth;
        return background.Object;
    }

    private static SceneObject OptionList(Dropdown dropdown)
    {
        var list = dropdown.Scroll().Named("Template").Dock(Anchor.Bottom, OptionHeight).Hidden();
        list.Object.Require<Image>().Tinted(Color.White).Sprite = Skin.Tooltip;
        list.Viewport.Fill(8);
        // Covers the strip from 4 to 4 + 16 = 20 units in from the right edge, with 10 free above
        // and below.
        list.Object.Child("Bar").Dock(Anchor.Right, 16, (4, 10));

        // The mark is added before the label, so the option's text is drawn over its faint tint.
        var item = list
            .Content.AsColumn(2)
            .Image(null, Color.Clear)
            .Named("Item")
            .Blocking()
            .Height(OptionHeight)
            .Object.Add<Toggle>();
        (item.HoverSprite, item.Mark) = (
            Skin.Highlight,
            item.Image(Skin.Plate, Theme.Selected.WithAlpha(0.2f)).Named("Mark").Fill().Object
        );
        item.Text().Named("Label").OneLine().Fill((12, 0));
        return list.Object;
    }
}
