/*
 * Lays out the main menu: a shade, the logo and a column of entries at the left, and a row of
 * links at the lower right. Build makes the screen and leaves the larger pieces to BuildContinue,
 * BuildArchive and BuildLinks, while Entry gives the column's plain buttons one look. Buttons,
 * texts and marks that are needed after building are kept in fields of the view.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

public partial class UI_MAIN_Menu
{
    private const float ColumnWidth = 540;
    private const float ColumnLeft = 96;
    private const float EntryHeight = 76;

    /// <summary>How far the shade behind the column reaches on a 16:9 screen.</summary>
    private const float ShadeWidth = 1000;

    internal static UI_MAIN_Menu Build(SceneObject canvas)
    {
        var view = canvas.Screen<UI_MAIN_Menu>("Menu");
        // The logo and the column stand in the 16:9 frame, so that on a wider screen they keep beside the film rather than at the
        // far edge, and at a smaller interface scale by the margin. The shade reaches from the edge to as far past them.
        view.Image(MenuParts.Art("shade"), Theme.Dim.WithAlpha(0.9f))
            .Named("Shade")
            .Dock(Anchor.Left, ShadeWidth)
            .Object.Add<ReachIntoFrame>()
            .reach = ShadeWidth;
        var frame = view.ReferenceFrame();
        // The box runs past the column on both sides: from 96 - 26 = 70 it is 540 + 110 = 650 wide
        // and ends at 720, while the column ends at 636.
        frame.Icon(MenuParts.Logo).Named("Logo").Size(ColumnWidth + 110, 150).At(Anchor.TopLeft, ColumnLeft - 26, -64);

        var entries = frame.Column(14).Named("Entries").Width(ColumnWidth).At(Anchor.TopLeft, ColumnLeft, -250);
        view.BuildContinue(entries);
        Entry(entries.PrimaryButton("@btn_new_campaign", view.OnBtn_New), Symbols.Play);
        view.btn_cp_sp = Entry(entries.Button("@btn_special_chapters", view.OnBtn_New_Sp), Symbols.Star);
        BuildArchive(entries);
        view.btn_help = Entry(entries.Button("@btn_help"), Symbols.Help);
        view.help_hint = view.btn_help.UnreadMark().At(Anchor.Right, -28).Object;
        Entry(entries.Button("@btn_system", view.OnBtn_Pause), Symbols.Gear);

        view.BuildLinks(view.Row(12).Named("Links").At(Anchor.BottomRight, -32, 24));
        return view;
    }

    /// <summary>
    /// Styles the given button and returns it, so that calls can be nested around its making. The
    /// label starts at 84, clear of the symbol that ends at 28 + 34 = 62, and stops 56 short of the
    /// right edge, where an arrow or an unread mark can stand.
    /// </summary>
    private static Button Entry(Button button, Sprite symbol)
    {
        button.Clicking().Height(EntryHeight).Wide().Icon(symbol, 34, Theme.Text).At(Anchor.Left, 28);
        button.Label.Aligned(Anchor.Left).Fill(new Insets(84, 0, 56, 0)).FontSize = Theme.HeadingSize;
        return button;
    }

    private static void BuildArchive(SceneObject entries)
    {
        var drop = Entry(entries.Button("@btn_archive"), Symbols.Menu).Object.Add<UI_MENU_DROP>();
        drop.Icon(Symbols.Right, 28, Theme.Quiet).At(Anchor.Right, -24);
        // 340 wide with its right edge 352 past the entry's, so it opens beside the entry with a
        // gap of 12.
        drop.dropdown = drop.Panel().AsColumn(10, 14).Width(340).At(Anchor.Right, 352).Object;
        drop.dropdown.Button("@title_heroes", () => UI_Manager.self.OpenWindow(nameof(UI_MAIN_HeroList))).Wide();
        drop.dropdown.Button("@title_commands", () => UI_Manager.self.OpenWindow(nameof(UI_MAIN_CmdList))).Wide();
    }

    private void BuildContinue(SceneObject entries)
    {
        var card = entries.Panel(Skin.CardGold).Named("Continue").Height(208).AsButton(OnBtn_Continue);
        card.HoverSprite = Skin.Highlight;
        btn_continue = card.Object;
        img_chapter = card.Image().Size(162, 180).At(Anchor.Left, 14);
        // Starts at 196, to the right of the picture, which ends at 14 + 162 = 176.
        var texts = card.Column(4, align: Anchor.Left).Fill(new Insets(196, 12, 16, 12));
        texts.Text("@btn_continue", 38, Theme.Metal).Strong();
        txt_chapter = texts.Text(size: 26);
        txt_progress = texts.Text(color: Theme.Quiet);
        btn_hero = Template
            .Require(UI_Hero_Btn_BIG.Path)
            .Instantiate<UI_Hero_Btn_BIG>(card.Object)
            .Size(96)
            .At(Anchor.TopRight, -16, -16);
        // The hero button lies over the card; without this it would take clicks meant for
        // continuing the run.
        btn_hero.Object.Add<CanvasGroup>().BlocksInput = false;
    }

    private void BuildLinks(SceneObject row)
    {
        // Read once while building, so a later change of Current doesn't reach a menu that already
        // stands.
        var links = OutsideLinks.Current;
        // Made even when its address is empty and then hidden, so btn_quest and quest_hint are set
        // in either case.
        btn_quest = Link("@btn_quest", OnBtn_Quest, links.Questionnaire != "");
        quest_hint = btn_quest.UnreadMark().At(Anchor.TopRight, -8, -8).Object;
        Link("@btn_social_page", OnBtn_FaceBook, links.SocialPage != "");
        Link("@btn_chat_server", OnBtn_Discord, links.ChatInvitation != "");
        // Needs no address, so it is left to the channel rule, which takes in each channel but
        // Steam. Being worked out from the enum, the rule also covers a channel added later.
        Link("@title_personal_info", OnBtn_Personal_Info, true)
            .Object.Add<UI_VisibleByChannel>(only =>
                only.visible_channel = [.. Enum.GetValues<TARGET_CHANNEL>().Where(channel => channel != TARGET_CHANNEL.Steam)]
            );
        row.IconButton(MenuParts.Emblem("CLOUD"), UI_MAIN_COVER.ShowCloudSaveInfo).Named("CloudSave");

        Button Link(string caption, Action open, bool shown) =>
            row.Button(caption, open).Size(240, Theme.FieldHeight).With(button => button.Object.SetActive(shown));
    }
}
