/*
 * Keeps a button in step with the current campaign's hero by polling: Update calls Render each
 * frame. Render changes the picture only when the hero changes, but refreshes the level and the
 * click handler each time. A click runs that handler, which opens the window named after the hero,
 * and then plays a punch.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The running campaign's hero, with its level; a click opens its tech tree.</summary>
public class UI_Hero_Btn : Component
{
    public SD_Hero? sdf;
    public Image protrait = null!;
    public Label txt_level = null!;
    public float base_scale = 1;
    public Action<UI_Hero_Btn>? cb_click;

    public void Render()
    {
        // Without a campaign hero the button keeps what it last showed.
        if (GlobalObject.self.cur_compaign?.heroData.sd_hero is not { } hero)
            return;
        if (hero != sdf)
        {
            sdf = hero;
            protrait.Sprite = hero.GetIconHex();
        }
        txt_level.Text = HudText.Number(GlobalObject.self.AcquireData_Hero(hero.name).hero_level);
        // Set after sdf, which the handler relies on being non-null. A handler assigned from
        // elsewhere lasts only until the next Render.
        cb_click = static button => UI_Manager.self.OpenWindow("UI_TECH_TREE_" + button.sdf!.name);
    }

    public void Btn_Click()
    {
        cb_click?.Invoke(this);
        DanceScale();
    }

    public void DanceScale() => Object.Punch(base_scale);

    protected override void Update() => Render();

    [Template("UI_Hero_Btn")]
    private static void Build(SceneObject root)
    {
        var view = root.Size(128).Add<UI_Hero_Btn>();
        view.protrait = root.Icon().Fill();
        view.protrait.AsButton(view.Btn_Click);
        view.txt_level = root.Text(size: Theme.HeadingSize, color: Theme.Metal)
            .Strong()
            .Outlined(3)
            .At(Anchor.BottomRight, -8, 2);
    }
}
