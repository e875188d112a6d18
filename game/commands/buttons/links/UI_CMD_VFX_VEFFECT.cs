using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A visual effect played over a command button, a unit or a point.</summary>
public class UI_CMD_VFX_VEFFECT : UI_CMD_VFX
{
    private const float Endless = -1;
    private const float InFront = 0.0001f;

    /// <summary>In pixels, squared: a button that moved less than this since the last frame stands still.</summary>
    private const float Settled = 1e-10f;

    public VEffect? vef_res;
    public Vector2 screen_point;
    public Vector2 last_screen_point;

    private SortingGroup? over_hud;

    public override void SetFromTo(object? target, object? source)
    {
        base.SetFromTo(target, source);
        if (tf_target == null)
            return;
        to_pos = tf_target.Position;
        screen_point = last_screen_point = Camera.Main!.WorldToScreen(to_pos);
    }

    public override void SetRes(string res)
    {
        base.SetRes(res);
        vef_res = target != null ? VEffect.CreateAtUnit(res, target) : VEffect.CreateAtPos(res, to_pos.XY);
        tobedel = vef_res == null;
        if (vef_res == null || tf_target == null)
            return;
        over_hud = vef_res.Object.Add<SortingGroup>();
        over_hud.SortingLayer = SortingLayer.UI;
        over_hud.SortingOrder = STGUI.SortingOrder + 1;
    }

    public override void SetTime(float time) => life_time = vef_res != null && !vef_res.loop_play ? vef_res.time : time;

    public override void OnUpdate()
    {
        if (tobedel)
            return;
        if (vef_res != null && tf_target != null)
            Follow(vef_res, tf_target);
        if (life_time == Endless)
            return;
        life_time -= STG.game_delta_time;
        tobedel = life_time <= 0;
    }

    public override void End()
    {
        if (over_hud != null)
            over_hud.DestroyNow();
        if (vef_res != null && vef_res.loop_play)
            vef_res.End();
        (vef_res, over_hud) = (null, null);
    }

    /// <summary>The HUD trails a moving camera by a frame, so the button's place on the screen counts only once it is steady.</summary>
    private void Follow(VEffect effect, SceneObject button)
    {
        var camera = Camera.Main!;
        var now = camera.WorldToScreen(button.Position);
        if (Vector2.DistanceSquared(now, last_screen_point) < Settled)
            screen_point = now;
        last_screen_point = now;
        effect.Position = camera.ScreenToWorld(screen_point).WithZ(button.Position.Z - InFront);
    }
}
