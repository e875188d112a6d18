/*
 * Spreads a buff from one unit to others for as long as it runs. OnStart reads the settings from
 * the row, FollowCommand lays the linked command's values over them at the start and on each
 * Update, and OnUpdate calls CastEffect at a fixed interval. CastEffect gathers the candidates,
 * Suits filters them and Feed grants the buff and records this halo's unit among its casters. The
 * buff's row must build an Effect_UNIT_Buff_Client, because Feed writes the caster list and the
 * distance of that type.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>An aura: once a second it gives or renews a buff on the suitable units around its unit.</summary>
public class Effect_UNIT_Halo_Caster : UnitEffect
{
    /// <summary>The radius that reaches every unit of the side.</summary>
    public const float Everywhere = -1;

    private const float CastInterval = 1;
    /// <summary>
    /// Longer than CastInterval, so that a unit still in reach is renewed before its buff runs out.
    /// </summary>
    private const float BuffSeconds = 3;

    public List<STG_Unit> temp_units = new(20);

    /// <summary>Starts full, so that the first update casts.</summary>
    public float timer = CastInterval;
    public string buff_fraction = "";
    public bool buff_bd;
    public float buff_radius;
    public bool no_self;
    public float no_battle_time_req;
    public bool no_full_hp;
    public bool neutral;
    public bool adjust_size;

    /// <summary>
    /// Worked out afresh at each cast: any text but the three names, the empty one included, means
    /// the side that the unit has at that moment.
    /// </summary>
    private Fraction Side =>
        buff_fraction switch
        {
            "PLAYER" => Fraction.PLAYER,
            "MONSTER" => Fraction.MONSTER,
            "BOTH" => Fraction.BOTH,
            _ => target.fraction,
        };

    public override void OnStart()
    {
        base.OnStart();
        buff_radius = sd.main.GetAsFloat("radius", 7);
        buff_bd = sd.main.GetAsBool("bd");
        buff_fraction = sd.main.GetAsString("fraction");
        no_self = sd.main.GetAsBool("no_self");
        no_battle_time_req = sd.main.GetAsFloat("no_battle_time_req");
        no_full_hp = sd.main.GetAsBool("no_full_hp");
        adjust_size = sd.main.GetAsBool("adjust_vfx_size");
        neutral = sd.main.GetAsBool("neutral", true);
        FollowCommand();
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        FollowCommand();
        // Repeated on each update because the command may change the radius; Everywhere is
        // negative and so never sizes the visual.
        if (adjust_size && buff_radius > 0 && er is EffectRender_UnitVEffect visual && visual.res != null)
            visual.res.AdjustSize(buff_radius);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (EffectTimer.Passes(ref timer, CastInterval))
            CastEffect();
    }

    public virtual void CastEffect()
    {
        if (!sd.main.Has("buff"))
        {
            Log.Error("Effect has no 'buff' parameter: " + sd.name);
            return;
        }
        if (!SD_Effect.dic.TryGetValue(sd.main.GetAsString("buff"), out var row))
            return;

        // The radius search fills the reused list, while Everywhere asks the unit manager and
        // leaves that list alone.
        if (buff_radius != Everywhere)
            ConstData.GetNearUnitsNoAlloc(temp_units, target.Position.XY, buff_radius, Side);
        var candidates =
            buff_radius == Everywhere ? STG.self.unit_manager.GetUnitWith(new UnitSelector { fr = Side }) : temp_units;
        foreach (var unit in candidates)
            if (Suits(unit))
                Feed(unit, row);
        temp_units.Clear();
    }

    /// <summary>The command's values win over the row's keys, so that its upgrades change a running halo.</summary>
    private void FollowCommand()
    {
        if (link_cmd == null)
            return;
        // The fallback is the field's present value, so a key that the command lacks leaves the
        // setting as it is.
        buff_radius = link_cmd.NumberOr("buff_radius", buff_radius);
        buff_bd = link_cmd.FlagOr("buff_bd", buff_bd);
        buff_fraction = link_cmd.Get<string>("buff_fraction")?.value ?? buff_fraction;
    }

    /// <summary>
    /// A no_battle_time_req of 0 or less switches that test off; with 5, a unit whose timer stands
    /// at exactly 5 is still refused. GUARD units are refused under any settings.
    /// </summary>
    private bool Suits(STG_Unit unit) =>
        !unit.no_collider
        && !(no_self && unit == target)
        && (buff_bd || unit.sd.unit_type != UNIT_TYPE.BD)
        && (no_battle_time_req <= 0 || unit.non_battle_timer > no_battle_time_req)
        && !(no_full_hp && unit.IsFullState())
        && (neutral || !unit.neutral)
        && unit.sd.unit_type != UNIT_TYPE.GUARD;

    private void Feed(STG_Unit unit, SD_Effect row)
    {
        if (
            unit.effect_host.AddUnitEffect_NEW(row, target, 1, BuffSeconds, stackable: false, link_cmd)
            is not Effect_UNIT_Buff_Client buff
        )
        {
            Log.Error("Effect_UNIT_Halo_Caster can only hanlde effect base on Effect_UNIT_Buff_Client");
            return;
        }
        // Each cast comes back to the same receivers, and Effect_UNIT_Buff_General multiplies by
        // the number of casters, so a caster may be listed just once.
        if (!buff.source_units.Contains(target))
            buff.source_units.Add(target);
        buff.distance = buff_radius;
    }
}
