using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A skill whose gain is paid when its icon has flown to the counter.</summary>
public abstract class FlyingGainSkill : Skill
{
    /// <summary>The icon starts at the HUD point over the world point, or with <paramref name="from_world"/> at the world point itself.</summary>
    protected static void Grant(Item item, Vector3 wpos, Action<STG> pay, bool from_world = false)
    {
        var stage = STG.self;
        stage.ui.fly_icon.DoFlyIcon(
            item,
            from_world ? wpos : stage.ui.WorldToUIPos(wpos),
            () =>
            {
                if (stage != null)
                    pay(stage);
            }
        );
    }
}

/// <summary>Doubles the metal at once.</summary>
public class SK_CS_RES_DOUBLE : Skill
{
    public override void Trigger(Vector3 wpos) => STG.self.metal *= 2;
}

/// <summary>Grants metal, energy or ammo.</summary>
public class SK_ADD_RES : FlyingGainSkill
{
    private const string AmmoIconCommand = "S_ADD_AMMO_INSTANT";

    public override void Trigger(Vector3 wpos)
    {
        var amount = (int?)cmd?.Get<float>("loan_num")?.value ?? Settings.GetAsInt("num");
        if (Settings.GetAsInt("random") is > 0 and var spread)
            amount += Rng.Range(0, spread);
        switch (Settings.GetAsString("type"))
        {
            case "eng":
                FloatText.CreateFloatText(ConstData.ToStrColor(0, 0, amount, 0), wpos.XY);
                Grant(new Item(Item.ResType.ENG), wpos, stage => stage.eng += amount);
                break;
            case "metal":
                FloatText.CreateFloatText(ConstData.ToStrColor(amount), wpos.XY);
                Grant(new Item(Item.ResType.METAL), wpos, stage => stage.metal += amount);
                break;
            case "ammo":
                FloatText.CreateFloatText(ConstData.ToAmmoColor(amount), wpos.XY);
                var item = SD_Cmd.Has(AmmoIconCommand) ? new Item(SD_Cmd.dic[AmmoIconCommand]) : new Item();
                item.res_type = Item.ResType.AMMO;
                Grant(item, wpos, stage => stage.ammo += amount);
                break;
        }
    }
}

/// <summary>Grants as much metal again as the player holds at the cast.</summary>
public class SK_DULPLICATE_RES : FlyingGainSkill
{
    public override void Trigger(Vector3 wpos)
    {
        var amount = (int)STG.self.metal;
        FloatText.CreateFloatText(ConstData.ToStrColor(amount) + "x2", wpos.XY + Vector2.UnitY);
        Grant(new Item(Item.ResType.METAL), wpos, stage => stage.metal += amount);
        ShowVisual("veffect", wpos);
        ShowCastIcon(wpos, sd_skill.name);
    }
}

/// <summary>Lends metal, to be paid back with interest second by second.</summary>
public class SK_LOAN : Skill
{
    private const string DebtRow = "DEBT";

    public override void Trigger(Vector3 wpos)
    {
        if (cmd == null)
            return;
        var (amount, seconds, rate) = (cmd.NumberOr("loan_num"), cmd.NumberOr("loan_time"), cmd.NumberOr("loan_rate"));
        STG.self.metal += amount;
        ShowVisual("vfx", STG.getScreenCenterWP());
        // Mended: a debt over no time would ask for an infinite payment each second.
        if (seconds <= 0 || !SD_Effect.Has(DebtRow, alert: true))
            return;
        var debt = STG.level_data.cpscript.effect_host.AddEffect(SD_Effect.dic[DebtRow], seconds, renew_instead_of_new: true);
        (debt as Effect_GLOBAL_DEBT)?.StartAsDebt(amount * (100 + rate) / 100 / seconds);
    }
}

/// <summary>Stores a point for each troop that the player loses; a cast turns the store into energy and uses the command up.</summary>
public class SK_CAPA_TO_ENG : FlyingGainSkill
{
    public string vfx = "";

    public override void OnLevelStart()
    {
        OnLevelEnd();
        vfx = Settings.GetAsString("vfx");
        GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDied;
    }

    public override void OnLevelEnd() => GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDied;

    public override void Trigger(Vector3 wpos)
    {
        if (cmd?.capacity is not { value_left: > 0 and var amount } store)
            return;
        if (vfx != "")
            VEffect.CreateAtPos(vfx, wpos.XY);
        FloatText.CreateFloatText(
            GlobalLocalization.GetLocalizedString("STG", "hint_eng_restored") + NumberCulture.ToText(amount),
            wpos.XY
        );
        store.value_left = 0;
        Grant(new Item(Item.ResType.ENG), wpos, stage => stage.eng += amount, from_world: true);
        cmd.RemoveSelf();
    }

    private void OnUnitDied(STG_Unit unit)
    {
        if (unit.fraction == Fraction.PLAYER && unit.sd.unit_type == UNIT_TYPE.TROOP)
            cmd?.capacity?.AddCapacity(1);
    }
}
