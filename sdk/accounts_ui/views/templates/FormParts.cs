/*
 * Builds the account window and the parts of its forms. Nearly everything extends a scene element:
 * a call adds children to the element it is made on and mostly returns the new piece, so calls
 * chain and nest. View makes the window, with its backdrop, plate and title bar; a form inside it
 * then takes fields, buttons and the consent toggle. What lies on top of a field is placed by
 * Corner, which counts fields from the parent's top in steps of Pitch.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The pieces of the account window. The views find them by name, so the names are a contract.</summary>
internal static class FormParts
{
    /// <summary>From the top of one field of a form to the top of the next.</summary>
    public const float Pitch = Theme.FieldHeight + Theme.Gap;
    public const float SendWidth = 270;

    private const float WindowWidth = 760;
    /// <summary>
    /// The strip kept free at a field's side. Text insets, corner buttons, the warning mark and the
    /// dropdown's labels share it, so a new value moves them together.
    /// </summary>
    private const float SignLane = 60;
    private const float BackdropSize = 20000;
    private static readonly Color Alarm = Color.FromHex("#ec4646");

    extension(SceneElement parent)
    {
        /// <summary>A view that is itself the window: a column of its "Title" and what is added next.</summary>
        public SceneObject View(string name, string sign, float width = WindowWidth)
        {
            var view = parent.Node(name).Width(width).AsColumn(0);
            view.Backdrop().At(Anchor.Center).Size(BackdropSize);
            view.Plate().TitleBar(sign);
            return view;
        }

        // Returns the element it was given and not the new panel, so in View the title bar lands
        // beside the frame and not inside it.
        public SceneElement Plate()
        {
            parent.Halo(Theme.Shadow);
            parent.Panel(Skin.Window).Named("Frame").Fill();
            return parent;
        }

        public void TitleBar(string sign)
        {
            var bar = parent
                .Row(padding: new Insets(Theme.Padding + 4, 3, 22, 0), align: Anchor.Left)
                .Named("Title")
                .Height(Theme.TitleBarHeight);
            bar.Image(Skin.TitleBar).Named("Bar").Fill(new Insets(4, 4, 2, 0));
            bar.TitleSign(sign);
            // The text takes the width left in the row, which pushes the exit button to the far
            // end.
            bar.Title().Named("Text").OneLine().Grow();
            bar.IconButton(Symbols.Close, size: 48).Named("ExitBtn");
        }

        public Image TitleSign(string sign) => parent.Icon(KitLooks.Picture(sign), 40, Theme.Selected);

        public SceneObject Form(string name) => parent.Column(padding: Theme.Padding + 8).Named(name);

        /// <summary>A holder for a field and what lies on it.</summary>
        public SceneObject Line(string name) => parent.Column(0).Named(name);

        // Without a sign the text starts 18 in. With one it starts at 60, clear of the 30 wide
        // icon that spans 18 to 48. The far side keeps 60 free in both cases, for a corner button.
        public InputField Field(string name, Sprite? sign, InputKind kind = InputKind.Standard)
        {
            var field = parent.Input(kind: kind).Named(name);
            var text = new Insets(sign == null ? 18 : SignLane, 2, SignLane, 2);
            field.Object.Child("Viewport").Fill(text);
            // The placeholder moves directly under the field and gets the same insets as the
            // viewport, so the hint and the typed text start at the same place.
            field.Placeholder!.Object.SetParent(field.Object, keepWorldPlacement: false);
            field.Placeholder.Fill(text);
            if (sign != null)
                field.FieldSign(sign).Named("Image");
            return field;
        }

        public Image FieldSign(Sprite sign) => parent.Icon(sign, 30, Theme.Quiet).At(Anchor.Left, 18);

        public InputField Password(string name) => parent.Field(name, Symbols.Lock, InputKind.Password).Marked();

        /// <summary>The two buttons on a password that stands this many fields down in the parent.</summary>
        public void Eyes(int fieldsDown = 0, string see = "See", string notSee = "NotSee")
        {
            // Both buttons lie on the same spot and only the second starts visible. Nothing here
            // swaps them, so the view must hide one as it shows the other.
            parent.Corner(see, fieldsDown).AsButton().Hidden().Icon(Symbols.Eye, 32, Theme.Selected);
            parent.Corner(notSee, fieldsDown).AsButton().Icon(Symbols.EyeClosed, 32, Theme.Quiet);
        }

        public void InfoButton(string name) =>
            parent.Corner(name, 0).Image(Skin.Ring, Theme.Quiet).Size(34).Icon(Symbols.Info, 20, Theme.Text).Named("Image");

        /// <summary>An arrow on the parent's first field, whose list is as wide as that field.</summary>
        public void UsedAccounts()
        {
            // Docked at one field's height, the dropdown covers exactly the first field. Its own
            // image is clear and does not block, so the field beneath can still be used; the
            // handle blocks again in its corner.
            var dropdown = parent.Dropdown().Named("AccountDropdown").Dock(Anchor.Top, Theme.FieldHeight);
            dropdown.Object.Require<Image>().Tinted(Color.Clear).Blocking(false);
            dropdown.HoverSprite = null;
            dropdown.CaptionLabel.Hidden();
            dropdown.Corner("Handle", 0);
            var list = dropdown.ListTemplate.Require<ScrollView>();
            list.Viewport.Fill((4, 0));
            var item = list.Content.AsColumn(0).Child("Item").Height(AccountDropdown.RowHeight);
            // The viewport is already inset by 4, so 56 more starts the label at 60, in line with
            // the text of a field that has a sign.
            item.Child("Label").Fill((SignLane - 4, 0));
            item.IconButton(Symbols.Trash, size: 40).Named("Button").At(Anchor.Right, -24);
        }

        public void CodeRow(string name, string field, string button)
        {
            // The button keeps its fixed 270 and the field grows into the rest of the row.
            var row = parent.Row().Named(name);
            row.Field(field, KitLooks.Picture("shield")).Grow();
            row.SendButton(button);
        }

        public Button SendButton(string name)
        {
            var button = parent.Button("").Named(name).Size(SendWidth, Theme.FieldHeight);
            // With no disabled sprite, the disabled look rests on the child "DisableImage", which
            // stays hidden until a view shows it.
            button.DisabledSprite = null;
            button.Label.FontSize = Theme.BodySize;
            button.Image(Skin.ButtonDisabled).Named("DisableImage").Hidden();
            return button;
        }

        public Button Submit(string name) => parent.PrimaryButton("").Named(name).Wide();

        public void Consent()
        {
            var toggle = parent.Toggle().Named("PrivacyTog");
            toggle.Object.Child("Box").Require<Image>().Blocking();
            toggle.Label.Term("cloudsave/agree_privacy").Tinted(Theme.Quiet);
            // Negative insets let the red mark stand out by 10 at the sides and 2 above and below.
            toggle.Image(Skin.Highlight, Alarm).Named("Background_Red").Fill((-10, -2)).Hidden();
            toggle.Text(color: Theme.Selected).Named("Button").Term("cloudsave/privacy_policy").AsButton();
        }

        // A clear image that blocks, so the whole 60 wide area takes presses and not just the
        // smaller icon on it. The offset is negative because down is negative: two fields down
        // gives -2 * Pitch.
        private Image Corner(string name, int fieldsDown) =>
            parent
                .Image(null, Color.Clear)
                .Named(name)
                .Blocking()
                .Size(SignLane, Theme.FieldHeight)
                .At(Anchor.TopRight, 0, -fieldsDown * Pitch);
    }

    /// <summary>For the texts that no view binds itself.</summary>
    public static Label Term(this Label label, string key) => label.With(_ => label.Object.Add<TermLabel>().SetTerm(key));

    /// <summary>Adds the mark of two entries that differ.</summary>
    public static InputField Marked(this InputField field)
    {
        // The warning icon is a child of the highlight, so showing "DiffImage" shows both. It sits
        // 60 in from the right, clear of the eye buttons.
        field
            .Image(Skin.Highlight, Alarm)
            .Named("DiffImage")
            .Fill()
            .Hidden()
            .Icon(Symbols.Warning, 28, Alarm)
            .At(Anchor.Right, -SignLane);
        return field;
    }
}
