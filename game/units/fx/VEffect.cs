using System.Collections;
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A pooled visual effect, played at a point or on a unit. It runs on engine time, so also while the battle is paused.</summary>
public partial class VEffect : PoolItem
{
    public enum VFX_UNIT_BIND_POS
    {
        NONE,
        FOOT,
        CENTER,
        HEAD,
    }

    public enum VFX_UNIT_BIND_SCALE
    {
        NONE,
        SCALE_WITH_BOX_X,
        SCALE_WITH_BOX_Y,
        SCALE_TO_FIT_BOX,
    }

    /// <summary>As a size: the one that the effect is drawn for.</summary>
    private const float OwnSize = -1;
    private const float DepthInFrontOfUnit = 0.001f;

    /// <summary>The effect goes on until its owner calls <see cref="End"/>.</summary>
    public bool loop_play;

    /// <summary>The seconds for which it lingers after its end.</summary>
    public float time = 5f;
    public string sfx = "";
    public float sfx_delay;

    /// <summary>Its owner keeps it for reuse, so its removal only hides it.</summary>
    public bool constant_use;
    public bool use_cam_shake;
    public float cam_shake_force = 1f;
    public float cam_shake_time = 0.1f;
    public VFX_UNIT_BIND_POS unit_bind_pos;
    public VFX_UNIT_BIND_SCALE unit_bind_scale;
    public float unit_bind_scale_constant = 1f;

    /// <summary>The area size at which its scale is 1.</summary>
    public float design_size = 2f;

    /// <summary>The effect that starts at its removal.</summary>
    public string vfx_next = "";
    public STG_Unit? bind_target;

    // Whichever of the three players it has, found at the first play unless its template wired them. The effect's own player
    // stands where a legacy animation would.
    public VfxPlayer? ani_old;
    public Animator? ani;
    public ParticleEmitter? ps;

    private bool players_found;
    private bool resting;

    [NotCloned]
    private Routine? removal;

    /// <summary>Null when the battle's pool has no effect of that name.</summary>
    public static VEffect? CreateAtPos(string vfx, Vector2 pos, float aoe_size = OwnSize, bool auto_play = true, float delay = 0)
    {
        if (Take(vfx, aoe_size) is not { } effect)
            return null;
        effect.Object.Position = pos.WithZ();
        if (auto_play)
            effect.Play(delay);
        return effect;
    }

    /// <summary>Null when the battle's pool has no effect of that name.</summary>
    public static VEffect? CreateAtUnit(
        string vfx,
        STG_Unit unit,
        bool auto_play = true,
        float delay = 0,
        float aoe_size = OwnSize
    )
    {
        if (Take(vfx, aoe_size) is not { } effect)
            return null;
        effect.BindToUnit(unit);
        if (auto_play)
            effect.Play(delay);
        return effect;
    }

    public override void ReInit()
    {
        base.ReInit();
        StopAllRoutines();
        resting = false;
        // Mended: pooled, an effect that its last owner turned would show turned to an owner that does not turn it.
        Object.LocalRotation = 0;
        ani_old?.Target = null;
        Object.SetActive(true);
    }

    public override void Release()
    {
        // An owner may replay an effect that has gone back already; it must not enter the pool twice.
        if (!resting)
            base.Release();
        resting = true;
        bind_target = null;
        IsIdle = true;
        StopAllRoutines();
        Object.SetActive(false);
    }

    /// <summary>Plays it from the start. One that does not loop also begins to end.</summary>
    public void Play()
    {
        DoPlay();
        if (!loop_play)
            End();
    }

    public void Play(float delay)
    {
        if (delay == 0)
            Play();
        else
            StartRoutine(proc_PlayDelay(delay));
    }

    public void AdjustSize(float size) => Object.LocalScale = new Vector3(size / design_size);

    public void BindToUnit(STG_Unit unit)
    {
        bind_target = unit;
        IsIdle = false;
        Follow(unit);
        var factor = unit_bind_scale_constant * unit.sd.model_scale;
        var box = (unit.model_res?.size ?? Vector2.One) * factor;
        Object.LocalScale = unit_bind_scale switch
        {
            VFX_UNIT_BIND_SCALE.SCALE_WITH_BOX_X => new Vector3(box.X),
            VFX_UNIT_BIND_SCALE.SCALE_WITH_BOX_Y => new Vector3(box.Y),
            VFX_UNIT_BIND_SCALE.SCALE_TO_FIT_BOX => box.WithZ(factor),
            _ => Object.LocalScale,
        };
    }

    /// <summary>Lets it die away and removes it. Harmless on one that is ending or gone.</summary>
    public void End()
    {
        if (IsDestroyed)
            return;
        ani?.SetTrigger("Stop");
        ani_old?.Stop();
        if (Object.IsActive && removal is null or { IsDone: true })
            removal = StartRoutine(proc_Remove());
    }

    /// <summary>Only an effect bound to a unit has anything to do in a frame; the others rest until they are bound.</summary>
    protected override void LateUpdate()
    {
        if (bind_target != null)
            Follow(bind_target);
        else
            IsIdle = true;
    }

    protected override void OnDisabled() => removal = null;

    private static VEffect? Take(string name, float size)
    {
        if (STG.self.pool.GetPoolItem(name) is not VEffect effect)
            return null;
        effect.Object.LocalScale = Vector3.One;
        if (effect.design_size > 0 && size != OwnSize)
            effect.AdjustSize(size);
        return effect;
    }

    private void DoPlay()
    {
        if (!players_found)
        {
            players_found = true;
            ani_old ??= Object.GetInChildren<VfxPlayer>(includeInactive: true);
            ani ??= Object.GetInChildren<Animator>(includeInactive: true);
            ps ??= Object.GetInChildren<ParticleEmitter>(includeInactive: true);
        }
        Object.SetActive(true);
        ani?.Restart();
        ani?.SetTrigger("Play");
        ani_old?.Play();
        ps?.Play();
        if (use_cam_shake && STG.self != null)
            STG.self.ShakeScreen(Object.Position2D, cam_shake_force, cam_shake_time);
        if (sfx_delay == 0)
            PlaySound();
        else
            StartRoutine(proc_SFX());
    }

    private void PlaySound()
    {
        if (sfx.Length > 0)
            SFX.self.PlayAt(sfx, Object.Position2D);
    }

    private void Follow(STG_Unit unit)
    {
        var at = unit_bind_pos switch
        {
            VFX_UNIT_BIND_POS.FOOT => unit.Object.Position2D,
            VFX_UNIT_BIND_POS.CENTER => unit.GetBodyCenter(),
            VFX_UNIT_BIND_POS.HEAD => unit.GetBodyHead(),
            _ => Object.Position2D,
        };
        Object.Position = at.WithZ(unit.Position.Z - DepthInFrontOfUnit);
    }

    private IEnumerator proc_PlayDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        Play();
    }

    private IEnumerator proc_SFX()
    {
        yield return Wait.Seconds(sfx_delay);
        PlaySound();
    }

    private IEnumerator proc_Remove()
    {
        if (time > 0)
        {
            yield return null;
            if (ps is { Loops: true })
                Object.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Stop());
            yield return Wait.Seconds(time);
            ps?.Stop();
            if (vfx_next.Length > 0)
                PlayNext();
        }
        if (constant_use)
            Object.SetActive(false);
        else
            Release();
    }

    private void PlayNext()
    {
        var next =
            STG.self != null
                ? STG.self.pool.GetPoolItem(vfx_next) as VEffect
                : Template.Find(vfx_next)?.Instantiate<VEffect>(Object.Parent);
        next?.Object.Position = Position;
        next?.Play();
    }
}
