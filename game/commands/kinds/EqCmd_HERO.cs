using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>
/// The command that puts the hero on the field and revives it. It skips the common start and update, so its effects are never
/// activated and no modifier reaches its revival time.
/// </summary>
public class EqCmd_HERO : EqCmd_TROOP
{
    private const float ReviveSeconds = 10;

    /// <summary>The hero is on the field or on its way.</summary>
    public bool state_has_hero;

    /// <summary>The hero appears at once at <see cref="sp_create_pos"/>, without a pod.</summary>
    public bool sp_dont_use_drop_fx;

    /// <summary>Holds the hero back until the level releases it.</summary>
    public bool pause_hero_create = true;
    public Vector3 sp_create_pos;

    public override void Init()
    {
        base.Init();
        charger = new Charger(0, num_maxCharge) { cd_rate = new SuperValue<float>(Charger.FullCharge / ReviveSeconds) };
    }

    public override void OnGameStart()
    {
        charger.Reset(1, num_maxCharge);
        if (!pause_hero_create && !state_has_hero)
            OrderHero();
    }

    public override void Update()
    {
        if (state_has_hero)
            return;
        charger.Update(STG.game_delta_time);
        if (charger.charges < 1 || pause_hero_create)
            return;
        charger.Use(1);
        SFX.self.Play(SFX.lib.voice_training_end, SoundChannel.VOICE);
        OrderHero();
    }

    public override void OnPosSelected(Vector3 wpos) { }

    public override void CreateMainUnit(Vector3 wpos)
    {
        var point = HasArmy ? OnGround(STG.self.command.GetNewUnitLocation().XY) : wpos.XY + Rng.InUnitDisc;
        if (sp_dont_use_drop_fx)
            CreateHero(sp_create_pos.XY);
        else
            STG.self.DoUnitCreateFX(point, CreateHero, DefaultDropFx, DefaultDropSeconds);
        GlobalEvent.self.EVENT_CMD_FORMAL_TRAIN?.Invoke(this, point.WithZ());
    }

    public void OnHeroDie(STG_Unit unit)
    {
        charger.Reset(0, num_maxCharge);
        state_has_hero = false;
    }

    private void OrderHero()
    {
        state_has_hero = true;
        CreateMainUnit((STG.self.player_base_pos + YardOffset).WithZ());
    }

    private void CreateHero(Vector2 point)
    {
        if (unit_main == null || STG_Unit.CreateUnitWithCMD(this, Fraction.PLAYER, point) is not { } hero)
            return;
        STG.level_data.OnUnitCreated(hero);
        STG.self.command.RegUnit(hero);
        reg_units.Add(hero);
        GlobalEvent.self.EVENT_HERO_UNIT_SPAWN?.Invoke(hero);
        STG.self.hero_unit = hero;
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ?.Invoke(hero, this);
        hero.EVENT_Die += OnHeroDie;
    }
}
