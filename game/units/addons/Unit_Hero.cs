/*
 * Points the stage's hero reference at this unit on every update, and holds one veterancy effect
 * that Init adds and a level-up refreshes.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Makes its unit the battle's hero, and gives it the hero's veterancy.</summary>
public class Unit_Hero : UnitAddon
{
    private const string VeteranRow = "HERO_VETERAN";

    public UnitEffect? effect_level;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        RefreshLevel();
    }

    public override void OnGameUpdate() => STG.self.hero_unit = unit;

    public void DoLevelUp()
    {
        RefreshLevel();
        VEffect.CreateAtUnit("U_LEVELUP_HERO_EFFECT", unit);
    }

    private void RefreshLevel()
    {
        // Later calls refresh the effect already held, so level-ups don't add a second; while the
        // row is missing the field stays null, and the next call looks again.
        if (effect_level != null)
            effect_level.Refresh();
        else if (SD_Effect.Has(VeteranRow, alert: true))
            effect_level = unit.effect_host.AddUnitEffect(SD_Effect.dic[VeteranRow], unit, -1);
    }
}
