/*
 * Runs a growing fog around a summoned unit, which stores up damage and releases it when the
 * effect ends. OnUpdate widens the radius, looks for monsters every half second and shows the
 * countdown. CheckUnit puts a recorder effect on the monsters it finds and points it back at this
 * fog; the recorder then adds their hits to dam_received. OnEnd turns that sum into a burst, split
 * evenly among the monsters inside at that moment.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>On a summoned fog unit: it adds up the damage that monsters take inside the fog, and gives it back as a burst at its end.</summary>
public class Effect_UNIT_FIRE_BAT_FOG : UnitEffect
{
    private const float StartRadius = 0.5f;
    private const float GrowSeconds = 1;
    private const float TIMER_MAX_check = 0.5f;

    /// <summary>How long a monster that has left the fog keeps its recorder and its debuff.</summary>
    private const float LingerSeconds = 2;
    private const float BurstFactor = 2;
    private const float UrgentFromSecond = 3;
    private const float NoLifetime = -1;

    public float dam_received;
    /// <summary>
    /// Its length caps how many colliders one search can return; FindMonsters overwrites it each
    /// time.
    /// </summary>
    private readonly Collider?[] cols = new Collider?[UnitQueries.AreaLimit];
    private int col_ind;
    /// <summary>
    /// Refilled by FindMonsters for both the regular check and the burst, so it holds only the
    /// result of the latest search.
    /// </summary>
    private readonly List<STG_Unit> inside = [];
    private float cur_radius = StartRadius;
    private float fog_radius_start;
    private float fog_radius_end;
    private float timer_check;
    private float timer_grow;
    private float TIMER_MAX_grow;
    private VEffect? vef_fog;
    private SD_Effect? unit_effect_logic;
    private SD_Effect? unit_effect_debuff;
    private float buff_radius;
    private int buff_level;
    private float fire_fog_dam_mul;

    /// <summary>The last whole second of the countdown that was shown.</summary>
    private float timer_read;

    public override void OnStart()
    {
        base.OnStart();
        buff_radius = CommandValue("buff_radius");
        buff_level = (int)CommandValue("buff_level");
        fire_fog_dam_mul = CommandValue("fire_fog_dam_mul");
        unit_effect_logic = NamedRow("unit_effect");
        unit_effect_debuff = NamedRow("buff_effect");
        vef_fog = VEffect.CreateAtPos("BULLET_H_FIRE_BAT_FOG_AREA", target.Position.XY);
        // The growth starts from cur_radius, which is 0.5 at first, and reaches buff_radius after
        // one second.
        StartFog(buff_radius, GrowSeconds);
        // This may still be NoLifetime here, in which case CountDown reads it again later.
        timer_read = target.max_life_time;
    }

    /// <summary>Lets the fog grow on from its present radius.</summary>
    public void StartFog(float max_size, float time_max)
    {
        (fog_radius_start, fog_radius_end, TIMER_MAX_grow) = (cur_radius, max_size, time_max);
        // The check timer restarts together with the growth, so the next search is counted from
        // this call.
        timer_check = timer_grow = 0;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Only growth is animated; a target radius at or below the present one leaves the fog as
        // it is.
        if (fog_radius_start < fog_radius_end)
        {
            timer_grow += STG.game_delta_time;
            // The clamp holds the radius at its end value once the time is up. From 0.5 to 4.5 in
            // one second, the radius is 2.5 after half a second.
            SetRadius(float.Lerp(fog_radius_start, fog_radius_end, Math.Clamp(timer_grow / TIMER_MAX_grow, 0, 1)));
        }
        if (EffectTimer.Passes(ref timer_check, TIMER_MAX_check))
            CheckUnit();
        CountDown();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (vef_fog != null)
            vef_fog.End();
        // A fog in which no damage was recorded ends without a burst.
        if (dam_received > 0)
            Burst();
    }

    /// <summary>
    /// A unit without a command yields 0, which also switches the debuff off, since that needs a
    /// buff_level above 0.
    /// </summary>
    private float CommandValue(string key) => target.cmd?.NumberOr(key) ?? 0;

    /// <summary>
    /// An unknown name is reported and gives null, and CheckUnit then skips that effect.
    /// </summary>
    private SD_Effect? NamedRow(string key) =>
        sd.main.GetAsString(key) is var name && SD_Effect.Has(name, alert: true) ? SD_Effect.dic[name] : null;

    private void SetRadius(float r)
    {
        cur_radius = r;
        if (vef_fog != null)
            vef_fog.AdjustSize(r);
    }

    private void FindMonsters()
    {
        inside.Clear();
        // Only the first col_ind entries belong to this search; later ones may be left from an
        // earlier one.
        col_ind = PhysicsWorld.OverlapCircle(target.Position.XY, cur_radius, cols, ConstData.GetLayerMask(Fraction.MONSTER));
        for (var i = 0; i < col_ind; i++)
        {
            if (cols[i]!.Unit() is { } monster)
                inside.Add(monster);
        }
    }

    private void CheckUnit()
    {
        FindMonsters();
        foreach (var monster in inside)
        {
            if (
                unit_effect_logic != null
                && monster.effect_host.AddUnitEffect(unit_effect_logic, target, LingerSeconds)
                    is Effect_Unit_DamReceivedRecord recorder
            )
            {
                // The recorder counts nothing until parent_effect is set, so this link is what
                // makes it work. The position is written again at each check, and so follows a fog
                // unit that moves.
                recorder.parent_effect = this;
                recorder.pos_source = target.Position.XY;
                // This is the final radius, not the present one, so recording already reaches the
                // full size while the fog is still growing.
                recorder.rad_source = fog_radius_end;
            }
            if (buff_level > 0 && unit_effect_debuff != null)
                monster.effect_host.AddUnitEffect_NEW(unit_effect_debuff, target, buff_level, LingerSeconds, stackable: false);
        }
    }

    private void CountDown()
    {
        // A summon gets its lifetime only after its effects have started.
        if (timer_read == NoLifetime)
        {
            timer_read = target.max_life_time;
            return;
        }
        // Waits until the remaining life drops below the last whole second shown. With timer_read
        // at 5, a life of 4.9 stores 4 and shows "5"; the next text comes below 4.
        if (target.life_time >= timer_read)
            return;
        timer_read = MathF.Floor(target.life_time);
        var text = NumberCulture.ToText(timer_read + 1);
        // The colour depends on the stored second, which is one less than the number shown: a
        // stored 2 appears as a red "3!".
        FloatText.CreateFloatText(timer_read <= UrgentFromSecond ? ConstData.Wrap_Red(text + "!") : text, target.Position.XY);
    }

    private void Burst()
    {
        // With 100 recorded, a multiplier of 0.5 and 4 monsters inside, each takes 100 * 0.5 * 2 /
        // 4 = 25.
        dam_received *= fire_fog_dam_mul;
        Log.Info($"dam_received={NumberCulture.ToText(dam_received)} fire_fog_dam_mul={NumberCulture.ToText(fire_fog_dam_mul)}");
        // Searches afresh, because the list from the last check may be up to half a second old. If
        // it comes back empty, the float division below does not throw and the loop simply has
        // nobody to hit.
        FindMonsters();

        // Worked out beforehand, since the recorders also count the burst's own hits.
        var share = dam_received * BurstFactor / inside.Count;
        foreach (var monster in inside)
        {
            STG.self.Damage(null, monster, share, persistent: true);
            VEffect.CreateAtPos("BULLET_T_MAC_ROCKET_HIT", monster.GetBodyCenter());
        }
    }
}

/// <summary>Reports to a fire fog the damage that its unit takes inside it.</summary>
public class Effect_Unit_DamReceivedRecord : UnitEffect
{
    /// <summary>
    /// These three fields are filled in by the fog's CheckUnit, after the effect has been added to
    /// the monster.
    /// </summary>
    public Vector2 pos_source;
    public float rad_source;
    public Effect_UNIT_FIRE_BAT_FOG? parent_effect;

    public override void OnStart()
    {
        base.OnStart();
        // Paired with the removal in OnEnd; a handler left behind would go on reporting to the fog
        // after the recorder had ended.
        target.EVENT_HURT_BEFORE += OnEVENT_READY_BE_DAM;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_HURT_BEFORE -= OnEVENT_READY_BE_DAM;
    }

    private void OnEVENT_READY_BE_DAM(ref STG_Unit? attacker, ref STG_Unit unit, ref float dam)
    {
        // The recorder outlasts the monster's stay in the fog, so the distance is tested at each
        // hit; exactly on the edge still counts. The damage is only read here, so the monster
        // takes it in full.
        if (parent_effect != null && unit.Position.XY.DistanceTo(pos_source) <= rad_source)
            parent_effect.dam_received += dam;
    }
}
