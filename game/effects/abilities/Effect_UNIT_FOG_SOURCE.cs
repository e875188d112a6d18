/*
 * Grows a disc of fog particles from a radius of 1 towards a wanted size, and adds the present
 * radius to the area size of the unit's weapon. OnStart creates the emitter and, if the row has
 * auto_start, begins the growth; without it the cloud waits for a call to StartFog. OnUpdate turns
 * elapsed game time into a radius, and SetRadius applies that one value to the emitter, the ring
 * and the weapon, so the three keep in step.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>A cloud that spreads from a monster, and widens the area of its weapon as it grows.</summary>
public class Effect_UNIT_FOG_SOURCE : UnitEffect
{
    private const string CloudTemplate = "PS_MonsterFog";
    private const string HintTemplate = "FUI_MONSTER_FOG_HINT";
    private const float PuffsPerSquaredRadius = 0.1f;
    private const float ClearingSpeed = 5;
    private const float ClearingSeconds = 20;

    public ParticleEmitter ps = null!;
    public SceneObject? fog_range_hint;
    public float cur_radius;
    public float fog_radius_start;
    public float fog_radius_end;
    public float timer;
    public float TIMER_MAX;
    public bool started;

    /// <summary>On the weapon's area size. It is not among the effect's modifiers, and so outlasts it.</summary>
    public SuperMod<float>? mod;

    public override void OnStart()
    {
        base.OnStart();
        cur_radius = 1;
        ps = Template.Require(CloudTemplate).Instantiate(target.Position).Require<ParticleEmitter>();
        if (sd.main.GetAsBool("auto_start"))
            StartFog(sd.main.GetAsFloat("range", 8), sd.main.GetAsFloat("time", 3));
    }

    /// <summary>
    /// Growth begins at the present radius, so a second call carries on from the cloud's size with
    /// a fresh timer. A max_size that is not larger leaves the radius as it is, since OnUpdate then
    /// returns early.
    /// </summary>
    public void StartFog(float max_size, float time_max)
    {
        timer = 0;
        started = true;
        (fog_radius_start, fog_radius_end, TIMER_MAX) = (cur_radius, max_size, time_max);
        if (fog_range_hint == null)
            fog_range_hint = STG.self.CreateRes(HintTemplate, target.Object);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!started || fog_radius_start >= fog_radius_end)
            return;
        timer += STG.game_delta_time;
        // With the row's defaults of 8 and 3, half the time gives 1 + 7 * 0.5 = 4.5. A TIMER_MAX
        // of 0 avoids the division and goes to the end radius on the first update.
        SetRadius(MathUtil.Lerp(fog_radius_start, fog_radius_end, TIMER_MAX > 0 ? timer / TIMER_MAX : 1));
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Emission stops, but the puffs already out may fade. They live for at most 9 seconds,
        // which pass in 1.8 at five times the speed, well before the object is destroyed.
        ps.Rate = 0;
        ps.SimulationSpeed = ClearingSpeed;
        ps.Object.Destroy(ClearingSeconds);
    }

    [Template(CloudTemplate)]
    private static void BuildCloud(SceneObject root)
    {
        var cloud = root.Add<ParticleEmitter>();
        cloud.SortingLayer = SortingLayer.Weather;
        cloud.Shape = EmitterShape.Disc;
        cloud.ShapeRadius = 1;
        cloud.Rate = 1;
        cloud.Lifetime = (7, 9);
        cloud.Size = (3.2f, 4.4f);
        cloud.EndSizeFactor = 1.3f;
        cloud.Speed = (0, 0.06f);
        cloud.Rotation = (0, 360);
        cloud.Spin = (-10, 10);
        cloud.Color = Palette.Get("slime").WithAlpha(0.4f);
        cloud.SecondColor = Palette.Get("slime").Shaded(0.5f).WithAlpha(0.55f);
        cloud.ColorOverLife = new Gradient(Color.White.WithAlpha(0), Color.White, Color.White, Color.White.WithAlpha(0));
        if (Sprites.Load("vfx/sprites/mist") is { } mist)
            cloud.Frames = [mist];
    }

    /// <summary>A ring of radius 1.</summary>
    [Template(HintTemplate)]
    private static void BuildHint(SceneObject root)
    {
        var ring = root.Add<VfxPlayer>();
        ring.Effect = VfxLibrary.Find("MONSTER_FOG_EDGE");
        ring.PlaysOnEnable = true;
    }

    private void SetRadius(float radius)
    {
        cur_radius = ps.ShapeRadius = radius;
        // The rate follows the square of the radius, and so the disc's area, which keeps the fog
        // about equally dense: a radius of 8 gives 64 * 0.1 + 1 = 7.4.
        ps.Rate = radius * radius * PuffsPerSquaredRadius + 1;
        if (fog_range_hint != null)
            fog_range_hint.LocalScale = new Vector3(radius, radius, 1);
        // Created once and then only given new values, so the radius is not added again on each
        // update.
        mod ??= target.wp_data.aoe_size.CreateMod(ModAction.ADD, radius);
        mod.SetValue(radius);
    }
}
