/*
 * Runs the effects that link command buttons, units and world positions, and recycles their
 * objects. The public calls look up the button where one is needed and end in Launch, Link or
 * VEFFECT_ON_UI, which take an effect from its pool and set it up. Taking it also enters it in
 * vfx_list, where Update advances it each frame until tobedel is set, then ends it and returns it
 * to the pool for its type.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>
/// Plays projectiles, lines and effects between the command buttons and the battlefield. For a command without a button nothing is
/// played and no callback runs.
/// </summary>
public class STG_BtnAction : Component
{
    public const string PJT = "BULLET_H_HARDCORE";
    public const string LINE = "BEAM_B_LASER";

    private const float PunchFactor = 1.03f;
    private const float PunchSeconds = 0.03f;

    public readonly List<UI_CMD_VFX> vfx_list = [];
    public readonly Queue<UI_CMD_VFX_PJT> pjt_pool = [];
    public readonly Queue<UI_CMD_VFX_LINE> line_pool = [];
    public readonly Queue<UI_CMD_VFX_VEFFECT> vef_pool = [];

    /// <summary>
    /// Only the spare effects are dropped. Those still in vfx_list play on and join the emptied
    /// pools when they finish.
    /// </summary>
    public void Init()
    {
        pjt_pool.Clear();
        line_pool.Clear();
        vef_pool.Clear();
    }

    /// <summary>
    /// The effect is already in vfx_list when it is returned, so the caller must call SetData
    /// before the next Update advances it. The same holds for the other two getters.
    /// </summary>
    public UI_CMD_VFX_PJT Get_PJT() => Take(pjt_pool);

    public UI_CMD_VFX_LINE Get_LINE() => Take(line_pool);

    public UI_CMD_VFX_VEFFECT Get_VEFFECT() => Take(vef_pool);

    /// <summary>
    /// Searches only the layout in use, so the same command can give another object after the
    /// layout changes.
    /// </summary>
    public SceneObject? GetBtnTransform(EqCmd? eq) => STG.self.ui.bottom_cmds.GetCMDBTN(eq);

    public void DanceScale(EqCmd eq) => DanceScale(GetBtnTransform(eq));

    /// <summary>It swells from its present scale.</summary>
    public void DanceScale(SceneObject? button)
    {
        if (button == null)
            return;
        var scale = button.LocalScale.X;
        // Mended: it settles at the button's own scale, not the one read here, which a punch mid-swell would leave enlarged for good.
        var rest = button.Get<CMN_BTN>()?.base_scale ?? scale;
        // Punch multiplies its factor by rest, so dividing by rest here makes the peak 1.03 times
        // the present scale. With a rest of 1 and a present scale of 1.02, it swells to 1.0506 and
        // settles at 1. The rest must not be 0.
        button.Punch(rest, PunchFactor * scale / rest, PunchSeconds);
    }

    public void PJT_UI_TO_UNIT(EqCmd eq, STG_Unit unit, Action? callBack, string vfx, float time) =>
        FromButton(eq, unit, callBack, vfx, time);

    public void PJT_UI_TO_WPOS(EqCmd eq, Vector3 wpos, Action? callBack, string vfx, float time) =>
        FromButton(eq, wpos, callBack, vfx, time);

    public void PJT_UNIT_TO_UI(EqCmd eq, STG_Unit unit, Action? callBack, string vfx, float time) =>
        ToButton(eq, unit, callBack, vfx, time);

    public void PJT_WPOS_TO_UI(EqCmd eq, Vector3 wpos, Action? callBack, string vfx, float time) =>
        ToButton(eq, wpos, callBack, vfx, time);

    /// <summary>
    /// In these four calls the target comes first and the source second, the reverse of the order
    /// in their names.
    /// </summary>
    public void PJT_UNIT_TO_UNIT(STG_Unit target, STG_Unit source, Action? callBack, string vfx, float time) =>
        Launch(target, source, callBack, vfx, time);

    public void PJT_UNIT_TO_WPOS(Vector3 target, STG_Unit source, Action? callBack, string vfx, float time) =>
        Launch(target, source, callBack, vfx, time);

    public void PJT_WPOS_TO_UNIT(STG_Unit target, Vector3 source, Action? callBack, string vfx, float time) =>
        Launch(target, source, callBack, vfx, time);

    public void PJT_WPOS_TO_WPOS(Vector3 target, Vector3 source, Action? callBack, string vfx, float time) =>
        Launch(target, source, callBack, vfx, time);

    public UI_CMD_VFX_LINE? LINE_UI_TO_UNIT(EqCmd eq, STG_Unit unit, string line_res, float time)
    {
        DanceScale(eq);
        return Link(unit, GetBtnTransform(eq), line_res, time);
    }

    /// <summary>
    /// The button swells as the line appears, unlike a projectile flying to a button, which makes
    /// it swell on arrival.
    /// </summary>
    public UI_CMD_VFX_LINE? LINE_UNIT_TO_UI(EqCmd eq, STG_Unit unit, string line_res, float time)
    {
        DanceScale(eq);
        return Link(GetBtnTransform(eq), unit, line_res, time);
    }

    /// <summary>From the second command's button to the first's.</summary>
    public UI_CMD_VFX_LINE? LINE_UI_TO_UI(EqCmd eq1, EqCmd eq2, string line_res, float time) =>
        Link(GetBtnTransform(eq1), GetBtnTransform(eq2), line_res, time);

    public UI_CMD_VFX_LINE? LINE_UNIT_TO_UNIT(STG_Unit target, STG_Unit source, string line_res, float time) =>
        Link(target, source, line_res, time);

    /// <param name="time">-1 keeps a looping effect until it is marked finished.</param>
    public UI_CMD_VFX_VEFFECT? VEFFECT_ON_UI(EqCmd eq, string vfx, float time)
    {
        // The button is checked before an effect is taken, since taking one would leave an effect
        // without data in vfx_list.
        if (GetBtnTransform(eq) is not { } button)
            return null;
        var effect = Get_VEFFECT();
        effect.SetData(vfx, button, null, time);
        return effect;
    }

    protected override void Update()
    {
        // Walking backwards keeps RemoveAt from skipping an entry: with three effects, removing
        // index 1 moves only the one at 2, which has had its turn. Effects added during the walk
        // go to the end and wait for the next frame.
        for (var i = vfx_list.Count - 1; i >= 0; i--)
        {
            var link = vfx_list[i];
            link.OnUpdate();
            if (!link.tobedel)
                continue;
            // End comes before the release, so an effect started from within End cannot be given
            // the object that is still ending.
            link.End();
            Release_VFX(link);
            vfx_list.RemoveAt(i);
        }
    }

    private void Release_VFX(UI_CMD_VFX link)
    {
        if (link is UI_CMD_VFX_PJT projectile)
            pjt_pool.Enqueue(projectile);
        else if (link is UI_CMD_VFX_LINE line)
            line_pool.Enqueue(line);
        else if (link is UI_CMD_VFX_VEFFECT effect)
            vef_pool.Enqueue(effect);
    }

    private T Take<T>(Queue<T> pool)
        where T : UI_CMD_VFX, new()
    {
        var link = pool.TryDequeue(out var free) ? free : new T();
        vfx_list.Add(link);
        return link;
    }

    private void FromButton(EqCmd eq, object target, Action? callBack, string vfx, float time)
    {
        if (GetBtnTransform(eq) is not { } button)
            return;
        Launch(target, button, callBack, vfx, time);
        DanceScale(button);
    }

    private void ToButton(EqCmd eq, object source, Action? callBack, string vfx, float time)
    {
        // The caller's callback runs first and the swell follows; a null callBack leaves just the
        // swell. The button is the one found at launch, even if the layout changes during the
        // flight.
        if (GetBtnTransform(eq) is { } button)
            Launch(button, source, callBack + (() => DanceScale(button)), vfx, time);
    }

    private void Launch(object target, object source, Action? callBack, string vfx, float time)
    {
        var projectile = Get_PJT();
        projectile.SetData(vfx, target, source, time);
        // Added to whatever call_back holds after SetData, not put in its place; a null callBack
        // adds nothing.
        projectile.call_back += callBack;
    }

    private UI_CMD_VFX_LINE? Link(SceneElement? target, SceneElement? source, string line_res, float time)
    {
        if (target == null || source == null)
            return null;
        var line = Get_LINE();
        line.SetData(line_res, target, source, time);
        return line;
    }
}
