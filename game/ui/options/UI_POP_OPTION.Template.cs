/*
 * Builds the objects of the settings window: a row of tabs, four pages and the controls on them.
 * The builders fill the fields that the other half of the class binds to settings when the window
 * is shown, so a control here has a look and a click sound but no value yet. Lists of toggles are
 * matched to their values by position, so the order of captions matters. The privacy page is the
 * exception: its own component loads and stores the choice.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

public partial class UI_POP_OPTION
{
    private const float CaptionWidth = 340;
    private const float SectionGap = 20;
    /// <summary>
    /// FitHeight uses this gap too: a hidden row takes its own height and one gap off the window.
    /// </summary>
    private const float RowGap = 4;
    private const float WindowHeight = 920;

    [Template(UI_Manager.PATH_OPTION)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_POP_OPTION>();
        var window = view.AsPopup("@btn_option", width: 1200, height: WindowHeight);

        // The window keeps its size, or the scale slider would run away from the pointer that drags it.
        window.Panel.SetParent(root.Node("Unscaled").Add<UI_Unscaleable>().Object, keepWorldPlacement: false);

        var tabRow = window.Body.Row(6);
        var pages = window.Body.Node("Pages").Grow();
        var tabs = root.Add<UI_TabGroup>();
        // Captions and pages are matched by position, so both lists must change together. The
        // general page has to stay first, as FitHeight and the first SetPage know it as page 0.
        tabs.tab_btns = [.. new[] { "@opt_general", "@opt_battle", "@opt_keys", "@opt_privacy" }.Select(tabRow.TabButton)];
        tabs.pages =
        [
            view.BuildGeneralPage(pages),
            view.BuildBattlePage(pages),
            UI_Hotkey_Setting.Build(pages),
            BuildPrivacyPage(pages),
        ];
    }

    private static SceneObject Section(SceneElement page, string title)
    {
        var section = page.Column(gap: RowGap);
        section.Heading(title).Height(44);
        return section;
    }

    private static UI_OPT_SLIDER SliderRow(SceneObject section, string caption) =>
        section.FormRow(caption, CaptionWidth).Slider().Grow().Object.Add<UI_OPT_SLIDER>();

    private static UI_OPT_TOGGLE CheckRow(SceneObject section, string caption) =>
        Bound(section.Toggle(caption).Height(Theme.FieldHeight));

    /// <summary>
    /// Returns the toggles in the order of the captions, which the Bind methods rely on to match
    /// them to values.
    /// </summary>
    private static List<UI_OPT_TOGGLE> ChoiceRow(SceneObject section, string caption, params IEnumerable<string> choices)
    {
        var row = section.FormRow(caption, CaptionWidth);
        return [.. choices.Select(choice => Choice(row, choice))];
    }

    /// <summary>
    /// No group links the choices of a row. Each binder reads its getter again in Update, so once
    /// 60 FPS is stored, the 30 FPS choice goes off by itself at its next update.
    /// </summary>
    private static UI_OPT_TOGGLE Choice(SceneObject row, string caption)
    {
        var toggle = row.Panel(Skin.ButtonSecondary).Named("Choice").Height(48).Grow().Object.Add<Toggle>();
        toggle.Mark = toggle.Image(Skin.ButtonPrimary).Named("Mark").Fill().Object;
        toggle.HoverSprite = Skin.Highlight;
        toggle.Text(caption).Strong().Centered().Fill((10, 2));
        return Bound(toggle);
    }

    /// <summary>
    /// Only the sound is attached here; the setter follows when SetUp is called on the returned
    /// binder.
    /// </summary>
    private static UI_OPT_TOGGLE Bound(Toggle toggle)
    {
        toggle.Changed.Bind(_ => UI_Tool_Libiary.PlayClick());
        return toggle.Object.Add<UI_OPT_TOGGLE>();
    }

    private UI_TabPage BuildGeneralPage(SceneObject pages)
    {
        var page = pages.Page<UI_TabPage>("General").AsColumn(SectionGap, new Insets(8, 8, 8, 0));
        var sound = Section(page, "@opt_sound");
        slide_music = SliderRow(sound, "@opt_music");
        slide_sfx = SliderRow(sound, "@opt_sfx");
        slide_amb = SliderRow(sound, "@opt_ambience");
        slide_voice = SliderRow(sound, "@opt_voice");
        page.Divider();

        var display = Section(page, "@opt_display");
        slide_scale = SliderRow(display, "@opt_scale");
        // BindDisplay indexes these toggles by RESOLUTION, so there must be at least as many
        // captions as shares, from the lowest to the highest.
        toggles_resolution = ChoiceRow(display, "@opt_resolution", "@opt_low", "@opt_medium", "@opt_high");
        // The captions come from FPS itself, so a rate added there gets its toggle and its binding
        // without a change here.
        toggles_fps = ChoiceRow(display, "@opt_frame_rate", FPS.Select(rate => $"{rate} FPS"));
        // Must follow the order of the LocalizedLanguage values, with which BindLanguages pairs
        // the toggles.
        list_toggles_lan = ChoiceRow(display, "@opt_language", "简体中文", "English");
        // The parent of a choice is the row, so switching it off hides all the language choices
        // together.
        btn_language = list_toggles_lan[0].Object.Parent!;
        return page;
    }

    /// <summary>The personalised-adverts switch, which stores the player's choice when its page closes.</summary>
    private static UI_TabPage BuildPrivacyPage(SceneObject pages)
    {
        var page = pages.Page<UI_TabPage>("Privacy").AsColumn(SectionGap, new Insets(8, 8, 8, 0));
        var adverts = Section(page, "@opt_adverts");
        var toggle = adverts.Toggle("@opt_ads_personalised").Height(Theme.FieldHeight);
        toggle.Changed.Bind(_ => UI_Tool_Libiary.PlayClick());
        // The toggle is handed over in the callback of Add because UI_Toggle_Ads uses it without a
        // null check when enabled.
        toggle.Object.Add<UI_Toggle_Ads>(ads => ads.toggle = toggle);
        return page;
    }

    private UI_TabPage BuildBattlePage(SceneObject pages)
    {
        var page = pages.Page<UI_TabPage>("Battle").AsColumn(SectionGap, new Insets(8, 8, 8, 0));
        var field = Section(page, "@opt_field");
        toggle_show_atk_move_rad = CheckRow(field, "@opt_order_ring");
        toggle_hide_hp_bar = CheckRow(field, "@opt_hide_full_bars");
        page.Divider();

        var bar = Section(page, "@opt_bar_layout");
        var choices = bar.Row();
        toggle_layout0 = Choice(choices, "@opt_layout_0");
        toggle_layout1 = Choice(choices, "@opt_layout_1");
        toggle_layout2 = Choice(choices, "@opt_layout_2");
        // At least one picture must load, as the first gives the preview its size. BindBattle
        // picks among them by layout number, so their order counts.
        List<Sprite> previews = [.. Sprites.LoadAll("art/ui/layouts")];
        msp_layout = page.Image(previews[0])
            .Named("Preview")
            .Size(previews[0].PixelSize.X, previews[0].PixelSize.Y)
            .Object.Add<MulSp>();
        msp_layout.sprites = previews;
        return page;
    }
}
