/*
 * Presents one reward that is already decided, either a hero tech or a command item. Show switches
 * on the matching one of two buttons and fills in the name and description. OnBtn_Confirm closes
 * the window and leaves the grant, the flying icon and the callback to CPMENU.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The window that grants one fixed tech or item.</summary>
public class POP_REWARD_SINGLE : UI_WINDOW
{
    private const float PrizeSide = 168;

    public Button btn_confirm = null!;
    public CMD_BTN item_btn = null!;
    public UI_TECH_BTN tech_btn = null!;
    public SceneObject fly_from = null!;
    /// <summary>
    /// Its res_type decides which field must be set: sd_tech for FIXED_HERO_TECH, sd_cmd for the
    /// rest.
    /// </summary>
    public Item item = null!;
    public Action? callback;

    private Label txt_name = null!;
    private Label txt_des = null!;

    public void Show(Item item, Action? callback)
    {
        base.Show(true);
        (this.item, this.callback) = (item, callback);
        // Needs a campaign script, since the hero's data goes into the tech's button and
        // description.
        var hero = CPMENU.cpscript!.heroData;
        var isTech = item.res_type == Item.ResType.FIXED_HERO_TECH;
        item_btn.Object.SetActive(!isTech);
        tech_btn.Object.SetActive(isTech);
        if (isTech)
        {
            tech_btn.SetData(item.sd_tech, hero.sd_hero);
            tech_btn.Render();
            tech_btn.EVNET_CLICK = UI_TECH_BTN.ShowInfo;
            txt_name.Text = item.sd_tech!.GetLocalizedName();
            txt_des.Text = LocalizationStringHelper.GetDynamicDes(item.sd_tech, hero);
            // A tech is complete here; the lines below would read sd_cmd, which belongs to the
            // other kind of reward.
            return;
        }
        item_btn.SetData(item);
        item_btn.Render();
        txt_name.Text = item.sd_cmd!.display_name;
        txt_des.Text = LocalizationStringHelper.GetDisplayDes(item.sd_cmd);
    }

    public void OnBtn_Confirm()
    {
        Hide(true);
        // The callback is passed along rather than run here, so that CPMENU decides when the next
        // step follows. The icon sets out from the stand that holds the prize.
        CPMENU.self.RedeemRewardWithFly(item, fly_from.Position, MenuParts.Take(ref callback));
    }

    [Template(nameof(POP_REWARD_SINGLE))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<POP_REWARD_SINGLE>();
        var window = view.AsPrompt("@label_reward", width: 720);
        view.fly_from = window.Body.Node("Stand").Height(280);
        view.fly_from.Rays(Theme.Metal.WithAlpha(0.7f), 400);
        // Both buttons share the one stand, and Show leaves only one of them active.
        view.item_btn = CMN_BTN.CreatBtn_CMD(view.fly_from).Size(PrizeSide);
        view.tech_btn = UI_TECH_BTN.Build(view.fly_from, PrizeSide);
        view.txt_name = window.Body.Title().Centered();
        view.txt_des = window.Body.Text(color: Theme.Quiet).Centered();
        view.btn_confirm = window.Footer.GoldButton("@btn_take_reward", view.OnBtn_Confirm).Clicking();
    }
}
