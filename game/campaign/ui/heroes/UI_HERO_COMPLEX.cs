/*
 * Lets the player browse the heroes or pick one of them. Show builds the buttons on its first call
 * through Init, clears the selection and then selects the given hero. Clicks and Show both go
 * through SetSelect, which keeps selected_btn, the button's look, the hero panel and the prompt in
 * agreement. OnBtn_Confirm passes the selected hero to EventConfirm.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The heroes' buttons, and the panel of the one that is selected.</summary>
public class UI_HERO_COMPLEX : Component
{
    public SceneObject con_co_btn = null!;
    public UI_POP_HERO hero_info = null!;
    public SceneObject hint_select_hero = null!;
    public Button btn_confirm_wide = null!;
    public Button btn_confirm_tall = null!;
    public List<UI_Hero_Btn_BIG> btn_list = [];
    public Action<SD_Hero>? EventConfirm;

    /// <summary>False while the heroes are only browsed.</summary>
    public bool select_mode = true;
    public bool inited;
    public UI_Hero_Btn_BIG? selected_btn;

    public void Show(bool select_mode, SD_Hero? hero)
    {
        Init();
        SetSelect(null);
        // Has to be set before a hero is selected below, because SetSelect hands it to SetBtn.
        this.select_mode = select_mode;
        // The buttons live on between calls, so each is given its own hero again to show that
        // hero's present state.
        foreach (var button in btn_list)
            button.SetData(button.sdf);
        // A null hero, or one hidden from the list, matches no button, and the prompt to select
        // one stays up.
        if (btn_list.Find(button => button.sdf == hero) is { } chosen)
            SetSelect(chosen);
    }

    public void SetSelect(UI_Hero_Btn_BIG? button)
    {
        // The old button is cleared before the new one is marked, so a second click on the same
        // button leaves it selected.
        selected_btn?.SetSelected(false);
        selected_btn = button;
        hint_select_hero.SetActive(button == null);
        if (button == null)
        {
            hero_info.Hide();
            return;
        }
        button.SetSelected(true);
        hero_info.Show(button.sdf);
        // The main menu's new-campaign page takes over the choice at once, without waiting for a
        // confirmation; where there is no main menu this is skipped.
        if (MAINMENU.self != null)
            MAINMENU.self.p_new_cp.fraction_selected = button.sdf;
        SetBtn(select_mode);
    }

    public void SetBtn(bool can_select)
    {
        // The wide and the tall layout each have a confirm button, and both are set so that a
        // change of layout shows the same state.
        btn_confirm_wide.Object.SetActive(can_select);
        btn_confirm_tall.Object.SetActive(can_select);
    }

    public void OnHeroBtn_Click(UI_Hero_Btn_BIG button) => SetSelect(button);

    public void OnBtn_Confirm()
    {
        // Clearing the selection doesn't hide the confirm buttons, so a press with no hero
        // selected is ignored here.
        if (selected_btn == null)
            return;
        EventConfirm?.Invoke(selected_btn.sdf);
        UI_Tool_Libiary.PlayClick();
    }

    internal static UI_HERO_COMPLEX Build(SceneObject parent)
    {
        var root = parent.Node("HeroComplex").Fill();
        var view = root.Add<UI_HERO_COMPLEX>();
        root.Image(Skin.Glow, Theme.Edge.WithAlpha(0.8f)).Size(1500, 1300);
        root.Image(MenuParts.Art("dais")).At(Anchor.Center, 0, -250);
        view.hint_select_hero = root.Text("@hint_select_hero", Theme.TitleSize).Outlined().Object;
        view.hero_info = UI_POP_HERO.Build(root);
        // Where a 16:9 screen's left margin puts the list, which keeps it beside the hero on a wider one.
        view.con_co_btn = root.Column(20)
            .Named("Buttons")
            .At(Anchor.Center, -MenuParts.HalfWidth + MenuParts.Margin + 40)
            .Pivot(0, 0.5f);

        var layouts = root.Add<ReactiveUISwitcher>();
        layouts.wide_object = root.Node("Wide").Fill();
        layouts.tall_object = root.Node("Tall").Fill();
        layouts.splite_ratio = 1.55f;
        // Under the hero's tabs, which is the screen's corner at 16:9; a wider screen would otherwise strand it at its edge.
        view.btn_confirm_wide = Confirm(layouts.wide_object).At(Anchor.Bottom, UI_POP_HERO.TabsX, MenuParts.Margin);
        view.btn_confirm_tall = Confirm(layouts.tall_object).At(Anchor.Bottom, 0, MenuParts.Margin);
        return view;

        Button Confirm(SceneObject layout) =>
            layout
                .PrimaryButton("@btn_start", view.OnBtn_Confirm)
                .Size(UI_POP_HERO.TabsWidth, 88)
                .With(button => button.Label.FontSize = Theme.TitleSize);
    }

    private void Init()
    {
        // A second pass would add the same buttons to btn_list again.
        if (inited)
            return;
        inited = true;
        GlobalSD.self.Touch();
        UI_Tool_Libiary.HideChildren(con_co_btn);
        // Numbered after the hidden heroes are left out, so the buttons take places without gaps:
        // if the second of three heroes is hidden, the third gets index 1.
        foreach (var (index, hero) in SD_Hero.dic.Values.Where(row => !row.hide).Index())
        {
            var button = UI_Tool_Libiary.ReplaceOrAddItemToList<UI_Hero_Btn_BIG>(
                con_co_btn,
                Template.Require(UI_Hero_Btn_BIG.Path),
                index
            );
            button.Named(hero.name).SetData(hero);
            button.cb_click = OnHeroBtn_Click;
            btn_list.Add(button);
        }
    }
}
