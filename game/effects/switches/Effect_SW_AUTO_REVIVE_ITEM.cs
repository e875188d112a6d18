using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Fallen troops come back beside the base. Each costs one of the command's capacity, and the last takes the command away.</summary>
public class Effect_SW_AUTO_REVIVE_ITEM : ActivatedEffect
{
    private const float ReturnDistance = 2;
    private const float BeamSeconds = 0.4f;

    public override void Activate()
    {
        base.Activate();
        GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDie;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDie;
    }

    private static STG_Unit? CreateAgain(STG_Unit fallen, Vector2 point) =>
        fallen.cmd switch
        {
            null => STG_Unit.CreateUnit(fallen.sd, Fraction.PLAYER, point),
            var own when own.unit_main?.sd == fallen.sd => STG_Unit.CreateUnitWithCMD(own, Fraction.PLAYER, point),
            var own when own.unit_smn?.sd == fallen.sd => STG_Unit.CreateUnitAsSMN(own, Fraction.PLAYER, point),
            _ => null,
        };

    private void OnUnitDie(STG_Unit unit)
    {
        if (!cmd.activated || !unit.IsPlayerTroop || unit.sd.main.GetAsInt("hero") == 1 || unit == STG.self.hero_unit)
            return;
        VEffect_IconFloater.CreateVEffect_IconFloater(unit.BodyPoint, IconDic.self?.Get("system", "REVIVE"));
        var home = STG.level_data.player_base;
        // A level without a base object would otherwise fail here; its base point stands in.
        var centre = home != null ? home.GetBodyCenter() : STG.self.player_base_pos;
        if (CreateAgain(unit, centre + ReturnDistance * Rng.InUnitDisc.Normalized) is { } revived)
            Welcome(revived, unit);

        if (cmd.capacity == null || --cmd.capacity.value_left > 0)
            return;
        GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDie;
        cmd.RemoveSelf();
        host.RemoveEffect(this);
    }

    private void Welcome(STG_Unit revived, STG_Unit fallen)
    {
        (revived.move as IDrone)?.SetDroneTarget((fallen.move as IDrone)?.GetDroneTarget());
        revived.SetAsStationed(0);
        VEffect.CreateAtPos("BS_RETURN_UNIT", revived.Position.XY);
        try
        {
            STG.self.ui.btnAction.LINE_UI_TO_UNIT(cmd, revived, "BEAM_B_LASER", BeamSeconds);
        }
        catch (Exception fault)
        {
            // The beam is only a decoration; the use must be counted all the same.
            Log.Warning(fault.ToString());
        }
    }
}
