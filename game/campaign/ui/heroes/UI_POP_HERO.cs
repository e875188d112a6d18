/*
 * Shows a hero's portrait and name, with three pages that tabs open over it. Build creates
 * everything hidden, and Show stores the hero, activates the panel, slides the portrait in and
 * passes the hero to each page. SetPage keeps the open page in last_page, shared by the sheet, the
 * dark portrait and the tab group. While enabled, the panel also listens for skill selections and
 * refreshes itself through Show.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>A page of the hero panel.</summary>
public interface IUIHero
{
    /// <summary>
    /// Show calls this on open and closed pages alike, and again for the same hero after a skill
    /// selection, so it must replace all that the previous call displayed.
    /// </summary>
    void SetHero(SD_Hero hero);
}

/// <summary>A hero's portrait, and the pages that open over it. A tab toggles its page.</summary>
public class UI_POP_HERO : UI_TabGroup
{
    private const float SlideDistance = 30;
    private const float SlideSeconds = 0.3f;

    /// <summary>The middle of the tabs' column, from the middle of the screen, and its width.</summary>
    internal const float TabsX = 754;
    internal const float TabsWidth = 300;
    internal const float SheetWidth = 1220;

    public SceneObject background = null!;
    public Image icon_hero_protrait = null!;
    public Image hero_protrait_dark = null!;
    public UI_Whitable protrait_whitable = null!;
    public Label txt_name = null!;
    public SD_Hero hero_sd = null!;
    public bool pos_inited;
    public Vector2 pos_1;
    public Vector2 pos_2;
    /// <summary>
    /// The open page's index, or -1 when none is open.
    /// </summary>
    public int last_page = -1;

    /// <summary>
    /// Choosing the open page again closes it: with last_page at 1, index 1 gives -1 and hides the
    /// sheet, while index 2 switches to page 2. A negative index closes whatever is open. The
    /// effect passed to the base depends on the outcome, and is asked for only on closing.
    /// </summary>
    public override void SetPage(int ind, bool vfx)
    {
        var opens = ind >= 0 && ind != last_page;
        last_page = opens ? ind : -1;
        background.SetActive(opens);
        hero_protrait_dark.Object.SetActive(opens);
        base.SetPage(last_page, vfx: !opens);
    }

    public void Show(SD_Hero hero)
    {
        hero_sd = hero;
        SFX.self.Play(SFX.lib.ac_panel_open);
        Object.SetActive(true);
        hero_protrait_dark.Sprite = icon_hero_protrait.Sprite = hero.GetProtrait();
        icon_hero_protrait.SetNativeSize();
        // Has to precede the move to pos_2, as the first call records where the portrait rests.
        InitPos();
        // A slide still running from an earlier Show would pull against the new one.
        Tween.Kill(icon_hero_protrait.Object);
        icon_hero_protrait.Rect.AnchoredPosition = pos_2;
        icon_hero_protrait.Rect.TweenAnchoredPosition(pos_1, SlideSeconds);
        protrait_whitable.DoWhite();
        txt_name.Text = hero.display_name;
        foreach (var page in pages.OfType<IUIHero>())
            page.SetHero(hero);
    }

    public void Hide()
    {
        SFX.self.Play(SFX.lib.ac_panel_close);
        Object.SetActive(false);
        if (ObjectProtrait.self != null)
            ObjectProtrait.self.Hide();
    }

    /// <summary>
    /// Records the resting place once. Measured again during a slide, it would take a point on the
    /// way as the rest, and the portrait would drift with each Show.
    /// </summary>
    public void InitPos()
    {
        if (pos_inited)
            return;
        pos_inited = true;
        pos_1 = icon_hero_protrait.Rect.AnchoredPosition;
        pos_2 = pos_1 + new Vector2(SlideDistance, 0);
    }

    /// <summary>
    /// The selection's name and value are not needed: showing the same hero again makes the pages
    /// read their data anew.
    /// </summary>
    public void OnSel(string name, int value) => Show(hero_sd);

    internal static UI_POP_HERO Build(SceneObject parent)
    {
        var root = parent.Node("Hero").Fill().Hidden();
        var view = root.Add<UI_POP_HERO>();
        root.Rays(Theme.Selected.WithAlpha(0.22f), 1100).At(Anchor.Center, 0, 70);
        view.icon_hero_protrait = root.Icon().Named("Portrait").At(Anchor.Center, 0, 40);
        view.protrait_whitable = root.Add<UI_Whitable>(flash =>
            (flash.image, flash.img_color) = (view.icon_hero_protrait, Theme.Selected)
        );
        view.txt_name = root.Banner().At(Anchor.Center, 0, -430);

        var sheet = root.Panel(Skin.Window).Named("Pages").Size(SheetWidth, 780).At(Anchor.Center, -40, 14);
        view.background = sheet.Object;
        view.hero_protrait_dark = sheet.Icon(size: 700, color: Theme.Ink.WithAlpha(0.25f)).At(Anchor.Right);
        // Kept in the same order as tab_btns below, loadout, techs and story, because one index
        // stands for both a tab and its page.
        view.pages =
        [
            UI_HERO_INFO_CMD.Build(sheet.Object),
            UI_HERO_INFO_TECH.Build(sheet.Object),
            UI_HERO_INFO_INTRO.Build(sheet.Object),
        ];
        // The tabs keep beside the sheet that they turn, which is where a 16:9 screen's right margin puts them; a wider
        // screen would otherwise strand them at its edge.
        var tabs = root.Column(14).Named("Tabs").Size(TabsWidth, 270).At(Anchor.Center, TabsX, 40);
        view.tab_btns = [tabs.TabButton("@tab_loadout"), tabs.TabButton("@tab_techs"), tabs.TabButton("@tab_story")];
        return view;
    }

    /// <summary>
    /// Starts with every page closed. SetPage touches the sheet and the dark portrait, so Build
    /// must have assigned them by the time this runs.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        SetPage(-1, false);
    }

    /// <summary>
    /// Show stores the hero before it activates the panel, so OnSel has one to show from the first
    /// event on.
    /// </summary>
    protected override void OnEnabled() => GlobalEvent.self.HERO_SKILL_SELECT += OnSel;

    protected override void OnDisabled() => GlobalEvent.self.HERO_SKILL_SELECT -= OnSel;
}
