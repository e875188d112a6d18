using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>A reward that can be ticked among others.</summary>
public class UI_CP_LevelReward_Choice : Component
{
    public MulSp msp = null!;
    public CMD_BTN? btn;
    public Action<UI_CP_LevelReward_Choice>? cb_click;
    public Item data_item = null!;
    public Image tick = null!;

    public void Render(Item item)
    {
        data_item = item;
        btn ??= CMN_BTN.CreatBtn_CMD(Object).At(Anchor.Top, 0, -Theme.Gap).With(made => made.render_new_state = true);
        btn.SetData(item);
        btn.Render();
        btn.Event_Select = _ => data_item.ShowInfoPop();
    }

    public void SetSelect(bool on)
    {
        msp.setSprite(on ? 1 : 0);
        tick.Object.SetActive(on);
    }

    public void OnClk_Tick() => cb_click?.Invoke(this);

    [Template(nameof(UI_CP_LevelReward_Choice))]
    private static void Build(SceneObject root)
    {
        var view = root.Size(160, 220).Add<UI_CP_LevelReward_Choice>();
        view.msp = root.Card().Fill().Looks(Skin.Card, Skin.CardSelected);
        var box = root.Panel(Skin.CheckBox).Size(44).At(Anchor.Bottom, 0, Theme.Gap).AsButton(view.OnClk_Tick);
        view.tick = box.Icon(Symbols.Check, 32, Theme.Selected).Hidden();
    }
}

/// <summary>An icon of the campaign map that offers the run's first commands.</summary>
public class UI_CP_InitCmdIcon : Component, IPointerUp
{
    public SceneObject main = null!;
    public Image ring = null!;
    public Image sr_fx = null!;
    public Action? cb_click;

    public void OnPointerUp(PointerEvent pointer) => cb_click?.Invoke();

    public IEnumerator ShowUp()
    {
        yield return IconEntrance.Grow(Object, Object.LocalScale.X, Ease.InBounce);
        SFX.self.Play(SFX.lib.ac_new_stage_appear);
        IconEntrance.Beckon(main, sr_fx);
    }

    [Template(nameof(UI_CP_InitCmdIcon))]
    private static void Build(SceneObject root)
    {
        var view = root.Size(UI_CP_LevelIcon.Side).Add<UI_CP_InitCmdIcon>();
        view.sr_fx = root.Image(Skin.Glow, Theme.Selected).Fill().Hidden();
        view.ring = root.Image(MenuParts.Art("node_ring")).Fill().Blocking();
        view.main = root.Icon(IconDic.self?.Get("system", "ITEM_ITEM"), 80).Object;
    }
}

/// <summary>Shows one of several planets, and hands its material the grey picture to blend with.</summary>
public class UI_CP_Planet : Component
{
    public List<Sprite> sps = [];
    public List<Texture> sps_grey = [];
    public SpriteRenderer sr = null!;
    public Material mat_planet = null!;

    public void SetPlanet(int i)
    {
        sr.Sprite = sps[i];
        mat_planet.SetTexture("_BlendTex", sps_grey[i]);
    }
}

/// <summary>A line that describes one upgrade of a command.</summary>
public class UI_CP_MOD_ITEM : Component
{
    public Label txt_name = null!;
    public CmdUpgrade? data;
    public bool recommanded;
    public int ind;

    /// <param name="is_sub">An upgrade that follows from another looks the same.</param>
    public void RenderMod(CmdUpgrade upgrade, bool is_sub) => (data, txt_name.Text) = (upgrade, upgrade.sd_upgrade.des);
}

/// <summary>Marks a caption that names a command on the campaign map. It does nothing by itself.</summary>
public class UI_CP_EQ_BTN : Component
{
    public Label txt_cmd = null!;
}
