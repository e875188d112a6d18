using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>What eating and parasites share: one unit is carried, hidden and idle, inside another, and the effect's source bites.</summary>
internal sealed class Ride
{
    private readonly UnitEffect _effect;
    private readonly STG_Unit _passenger;
    private readonly float _tick;
    private float _timer;

    public Ride(UnitEffect effect, STG_Unit biter, STG_Unit passenger)
    {
        (_effect, _passenger) = (effect, passenger);
        _tick = effect.sd.main.GetAsFloat("tick", biter.wp_data.reload.default_value);
        Damage = effect.sd.main.GetAsFloat("damage", biter.wp_data.damage.value);
        passenger.HideUnitBody();
        passenger.unit_data.targetable.CreateMod(ModAction.SET, false, effect.mods);
        passenger.unit_ai?.reloader?.active_by_script = false;
    }

    public float Damage { get; }

    /// <summary>Keeps the passenger at its carrier; true when it is time for a bite, which has then been dealt.</summary>
    public bool Carry(STG_Unit carrier, bool persistent)
    {
        _passenger.Object.Position2D = carrier.Position.XY;
        if (!EffectTimer.Passes(ref _timer, _tick))
            return false;
        _timer = 0;
        STG.self.Damage(_effect.source!.wp_data, _effect.target, Damage, persistent);
        return true;
    }

    /// <summary>False when the passenger has not survived the ride.</summary>
    public bool End()
    {
        if (_passenger.released)
            return false;
        // Its movement was off, and has yet to learn where the ride went.
        var exit = _passenger.Position;
        _passenger.ShowUnitBody();
        _passenger.Warp(exit);
        _passenger.unit_ai?.reloader?.active_by_script = true;
        return !_passenger.dead;
    }
}

/// <summary>On a swallowed unit; the source is its eater. A troop that is freed stands where it falls out.</summary>
public class Effect_UNIT_EATEN : UnitEffect
{
    private Ride? _ride;
    private STG_Unit? _eater;

    public override void OnStart()
    {
        base.OnStart();
        if (!source.IsAlive())
            return;
        _ride = new Ride(this, source!, target);
        _eater = source;
        _eater!.EVENT_Die += OnEaterDie;
        target.EVENT_Die += OnEatenDie;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_ride != null && source.IsAlive() && !target.no_collider)
            _ride.Carry(source!, persistent: true);
        else
            tobedel = true;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnEatenDie;
        Release();
    }

    private void OnEaterDie(STG_Unit eater)
    {
        Release();
        tobedel = true;
    }

    private void OnEatenDie(STG_Unit eaten) => Unhook();

    private void Release()
    {
        Unhook();
        if (_ride?.End() == true && target.fraction == Fraction.PLAYER && target != STG.self.hero_unit)
            target.SetAsStationed(0);
        _ride = null;
    }

    private void Unhook()
    {
        _eater?.EVENT_Die -= OnEaterDie;
        _eater = null;
    }
}

/// <summary>On an eater, which holds its fire and shows the health of the source inside it.</summary>
public class Effect_UNIT_Stomack : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_ai?.reloader?.active_by_script = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (source.IsAlive() && !source!.no_collider)
            target.ShowSpecialBar(source.cur_hp_percent, 1);
        else
            tobedel = true;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // Ended by its time, it would otherwise leave the bar showing a unit no longer inside.
        target.HideSpecialBar();
        target.unit_ai?.reloader?.active_by_script = true;
    }
}

/// <summary>On a host that changes side; the source rides in it and heals by its bites, even the evaded ones.</summary>
public class Effect_UNIT_BE_PARASITE : Effect_UNIT_CONTROLLED
{
    private Ride? _ride;

    public override void OnStart()
    {
        base.OnStart();
        if (!source.IsAlive())
            return;
        _ride = new Ride(this, source!, source!);
        target.EVENT_Die += OnHostDie;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_ride == null || !source.IsAlive())
        {
            tobedel = true;
            target.EVENT_Die -= OnHostDie;
        }
        else if (_ride.Carry(target, persistent: false))
            source!.Heal(_ride.Damage);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnHostDie;
        if (_ride?.End() == true)
            source!.unit_ai?.Interupt();
    }

    private void OnHostDie(STG_Unit host) => tobedel = true;
}

/// <summary>Draws in nearby corpses, each of which becomes a layer of a buff.</summary>
public class Effect_UNIT_SOUL_COLLECT_HOST : UnitEffect
{
    private const string PJT_ENEMY = "BULLET_CORPSE_ENEMY";
    private const string PJT_PLAYER = "BULLET_CORPSE_PLAYER";
    private const float TICK_TIME = 3;
    private const float Reach = 2.5f;
    private const float FlightSeconds = 0.4f;
    private const float BuffSeconds = 20;

    public float timer;
    public string buff = "";

    public override void OnStart()
    {
        base.OnStart();
        if ((buff = sd.main.GetAsString("buff")) == "")
            Log.Error("Buff Require");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, TICK_TIME))
            return;
        timer = 0;
        foreach (
            var corpse in UnitQueries
                .InCircle(target.Position.XY, Reach, ConstData.GetLayerMask(Fraction.CORPSE_BOTH))
                .FindAll(corpse => corpse.IsAlive() && corpse.Position.XY.DistanceTo(target.Position.XY) <= Reach)
        )
        {
            STG.self.ui.btnAction.PJT_WPOS_TO_UNIT(
                target,
                corpse.Position,
                Absorb,
                corpse.fraction == Fraction.CORPSE_P ? PJT_PLAYER : PJT_ENEMY,
                FlightSeconds
            );
            corpse.Die();
        }
    }

    private void Absorb()
    {
        if (target.IsAlive() && SD_Effect.Has(buff, alert: true))
            target.effect_host.AddUnitEffect_NEW(SD_Effect.dic[buff], target, 1, BuffSeconds, stackable: true);
    }
}

/// <summary>Each layer heals, and up to three add a shot to every attack.</summary>
public class Effect_UNIT_SOUL_SUCK : UnitEffect
{
    private const int MostExtraShots = 3;
    private const float HealShare = 0.15f;

    public override void OnStart()
    {
        base.OnStart();
        OnLayerChange();
        target.ShowSpecialBar(time_left, time_left);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.sp_value = time_left;
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        if (!target.IsAlive())
            return;
        target.wp_data.mul_trigger.CreateMod(ModAction.ADD, Math.Min(layer, MostExtraShots), mods);
        target.Heal_Percent(HealShare);
    }
}

/// <summary>Its unit suffers a copy of every hit on the source, which stands still, until the two part.</summary>
public class Effect_UNIT_HP_BIND : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        source?.EVENT_HURT_BEFORE += OnSourceHurt;
        source?.move?.DisableMove();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        tobedel |=
            !source.IsAlive() || Vector2.Distance(source!.Position.XY, target.Position.XY) > sd.main.GetAsFloat("distance");
    }

    public override void OnEnd()
    {
        base.OnEnd();
        source?.EVENT_HURT_BEFORE -= OnSourceHurt;
        if (source.IsAlive())
            source!.move?.EnableMove();
    }

    private void OnSourceHurt(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        target.reduced_hp += damage;
        if (target.dead || target.cur_hp > 0)
            return;
        target.EVENT_Killed?.Invoke(source);
        target.Die();
        GlobalEvent.self.EVENT_UNIT_KILLED?.Invoke(source, target);
    }
}

/// <summary>Pulls monsters towards its unit.</summary>
public class Effect_UNIT_DRAG_TO_SELF : UnitEffect
{
    private const float Touching = 0.00001f;

    public override void OnUpdate()
    {
        base.OnUpdate();
        var (centre, step) = (target.Position.XY, sd.main.GetAsFloat("force", 1) * STG.game_delta_time);
        foreach (
            var monster in UnitQueries.InCircle(centre, sd.main.GetAsFloat("range", 2), ConstData.GetLayerMask(Fraction.MONSTER))
        )
        {
            if (centre - monster.Position.XY is var way && way.Length() > Touching)
                monster.move?.Repel(monster.Position + (Vector2.Normalize(way) * step).WithZ());
        }
    }
}
