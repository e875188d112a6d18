using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Flies a reward's icon to the element that receives it, and then calls back: that is when the reward is given.</summary>
public class UI_FlyIcon : Component
{
    private const float FlightSeconds = 0.4f;
    private const float ShrinkSeconds = 0.2f;
    private const float IconScale = 0.7f;

    /// <summary>The share of the remaining way that an icon covers in each frame.</summary>
    private const float StepShare = 0.14f;

    /// <summary>Blocks the pointer during a flight, on screens that have one.</summary>
    public Image? img_cover;
    public SceneObject? tar_ghp;
    public SceneObject? tar_tech;
    public SceneObject? tar_exp;
    public SceneObject? tar_skill_item;
    public SceneObject? tar_reward;
    public SceneObject? tar_res;

    public void DoFlyIcon(Item item, Vector3 from_pos, Action? cb) => DoFlyIcon(item, from_pos, GetFlyTarget(item), cb);

    public void DoFlyIcon(Item item, Vector3 from_pos, SceneObject? target, Action? cb)
    {
        if (target == null)
            Log.Error("TARGET IS NOT DEFINED");
        StartRoutine(Fly(CreateFlyingThing(item), from_pos, target != null ? target : Object, cb));
    }

    public SceneObject? GetFlyTarget(Item item)
    {
        var hud = STG.self != null ? STG.self.ui : null;
        return item.res_type switch
        {
            Item.ResType.HERO_EXP => tar_exp,
            Item.ResType.GHP => tar_ghp,
            Item.ResType.REWARD => tar_reward,
            Item.ResType.FIXED_CMD_ITEM or Item.ResType.CMD_ITEM or Item.ResType.RD_CMD_ITEM => hud?.bottom_cmds.GetCMDBTN(
                item.sd_cmd
            ) != null
                ? hud.bottom_cmds.GetFlyIconTarget(item.sd_cmd)
                : tar_skill_item,
            Item.ResType.FIXED_HERO_TECH or Item.ResType.HERO_TECH or Item.ResType.HERO_TECH2 or Item.ResType.RD_HERO_TECH =>
                tar_tech,
            Item.ResType.METAL
            or Item.ResType.POP
            or Item.ResType.ENG
            or Item.ResType.BUILDER
            or Item.ResType.AMMO
            or Item.ResType.BD_CHARGE => hud?.top.res_bar.GetResTarget(item.res_type) ?? tar_res,
            _ => null,
        };
    }

    public SceneObject CreateFlyingThing(Item item)
    {
        var button = CMN_BTN.CreatBtn_CMD(Object);
        button.SetData(item);
        button.Render();
        button.SetRaycastTarget(false);
        button.SetBaseScale(IconScale);
        return button.Object;
    }

    private IEnumerator Fly(SceneObject icon, Vector3 from, SceneObject target, Action? cb)
    {
        img_cover?.BlocksInput = true;
        icon.Position = from;
        for (var elapsed = 0f; elapsed < FlightSeconds; )
        {
            // Mended: a target that goes during the flight leaves the icon where it is, and the reward is still given.
            if (target != null)
                icon.Position = Vector3.Lerp(icon.Position, target.Position, StepShare);
            elapsed += Clock.DeltaTime;
            yield return null;
        }
        icon.TweenScale(0, ShrinkSeconds);
        icon.Destroy(ShrinkSeconds);
        yield return Wait.Seconds(ShrinkSeconds);
        img_cover?.BlocksInput = false;
        cb?.Invoke();
    }
}
