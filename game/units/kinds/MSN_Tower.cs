using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A tower that strikes the player's army from afar at a fixed interval, or the base when there is no army.</summary>
public class MSN_Tower : STG_Unit
{
    private const string WeaponRow = "MSN_TOWER_SUPER";

    /// <summary>Seconds charged.</summary>
    public float super_load;
    public float super_load_max = 30;

    public override void OnSecond()
    {
        base.OnSecond();
        if (++super_load < super_load_max)
            return;
        super_load = 0;
        DoSuperWeapon();
    }

    public void DoSuperWeapon()
    {
        var army = STG.self.command.units;
        var target = army.Count > 0 ? army[0] : STG.level_data.player_base;
        if (SD_Weapon.Has(WeaponRow, alert: true))
            SD_Weapon.dic[WeaponRow].Trigger(this, target, Position);
    }
}
