/*
 * Shows a shop's offers and turns clicks on them into a description or a purchase. HeroMenuManager
 * calls Render with a shop; an override runs the base first and then ties each offer to a button
 * through Pair. The map filled that way drives both the redraw in Update and the lookup in
 * OnItemSelected. BuildFrame has to run while the template is built, since Render writes to the
 * labels and the avatar it creates.
 */
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>A shop's window. The first click on an offer describes it and the second buys it.</summary>
public class UI_HeroMenuBase : UI_WINDOW
{
    public Label text_title = null!;
    public Label text_des = null!;
    public Image avatar = null!;
    public CMN_BTN? selected_btn;
    public HeroMenu? menu;
    public Dictionary<HeroMenuItem, CMN_BTN> dic_btn = [];

    public virtual void Render(HeroMenu menu)
    {
        // Emptied before an override pairs its buttons, so pairs made ahead of this call would be
        // lost.
        dic_btn.Clear();
        this.menu = menu;
        text_title.Text = menu.sd.title;
        text_des.Text = menu.sd.des;
        avatar.Sprite = menu.sd.GetIconSp();
    }

    public override void Hide(bool sfx = true)
    {
        base.Hide(sfx);
        // Undoes the placement that Describe set, so the description no longer follows a closed
        // shop.
        STG.self.ui.eqbtn_context.beside = null;
        STG.self.ui.bottom_cmds.TryChangeMode(UI_STG_BOTTOM.SHOW_MODE.MAIN);
    }

    public virtual void DeSelectBtn()
    {
        if (selected_btn != null)
            selected_btn.DeSelect();
        selected_btn = null;
    }

    /// <summary>
    /// An offer without a button only clears the selection. A second click on an offer that can't
    /// be afforded does nothing, and the description stays.
    /// </summary>
    public virtual void OnItemSelected(HeroMenuItem item)
    {
        if (!dic_btn.TryGetValue(item, out var button))
            DeSelectBtn();
        else if (button != selected_btn)
            Describe(item, button);
        else if (item.CanAfford())
        {
            item.Call();
            // The selection is dropped after the purchase, so buying again takes two more clicks.
            DeSelectBtn();
            item.PlayEffect();
        }
    }

    protected override void Update()
    {
        // Redrawn each frame, because price, cooldown or balance can change while the shop is
        // open.
        foreach (var (item, button) in dic_btn)
            item.RenderBTN(button);
        if (selected_btn != null)
            selected_btn.Select();
    }

    protected void Pair(HeroMenuItem item, CMN_BTN button)
    {
        dic_btn[item] = button;
        item.RenderBTN(button);
    }

    /// <summary>Builds the panel above the command bar's tabs, and gives its column and the row of its heading.</summary>
    protected (SceneObject Body, SceneObject Heading) BuildFrame()
    {
        Object.Fill().Hidden().Add<CanvasGroup>();
        scale_mode = ANI_MODE.VERTICAL;
        panel = this.Panel(Skin.Window).AsColumn(padding: 24).Width(960).At(Anchor.Bottom, 0, 24).Object;
        var heading = panel.Row(20, align: Anchor.Left);
        avatar = heading.Icon(size: 84);
        var texts = heading.Column(2, align: Anchor.Left).Grow();
        text_title = texts.Heading();
        text_des = texts.Text(size: 22, color: Theme.Quiet);
        return (panel, heading);
    }

    private void Describe(HeroMenuItem item, CMN_BTN button)
    {
        // The old button is released before selected_btn is overwritten, as nothing else here
        // remembers it.
        DeSelectBtn();
        selected_btn = button;
        button.Select();
        if (button.data_sdcmd != null)
            STG.self.ui.eqbtn_context.SetBtn(button);
        else
            STG.self.ui.eqbtn_context.SetContext(item.sd.title, item.sd.des);
        // On a wide screen the shop stands far from the command bar, and the description goes with the shop.
        STG.self.ui.eqbtn_context.beside = panel != null ? panel.Rect : null;
    }
}
