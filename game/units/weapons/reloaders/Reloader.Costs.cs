/*
 * Checks and takes the price of an attack. The reload update asks CanAffordAttack before it
 * reports the weapon ready, and the attack routine calls DoAttackCost only after the back swing.
 * An interrupted attack therefore costs nothing.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

public partial class Reloader
{
    /// <summary>Monsters spend their own energy, but nothing of the player's stock.</summary>
    private bool PaysResources => unit.fraction != Fraction.MONSTER;

    public bool CanAffordAttack()
    {
        if (!active_by_script || Exceeds(wp_data.CostUnitEnergy, unit.cur_eng))
            return false;
        if (!PaysResources)
            return true;
        var stage = STG.self;
        return !Exceeds(wp_data.CostMetal, stage.metal)
            && !Exceeds(wp_data.CostEnergy, stage.eng)
            && !Exceeds(wp_data.CostAmmo, stage.ammo)
            && !Exceeds(wp_data.CostEleball, stage.eleball);

        // A cost of zero or less passes even against a negative stock, and an exact match is
        // enough: 5 against 5 is affordable, 6 against 5 is not.
        static bool Exceeds(float cost, float stock) => cost > 0 && cost > stock;
    }

    public void DoAttackCost()
    {
        // This comes before the check for monsters because they pay it too. It adds to
        // reduced_eng, whereas CanAffordAttack compares with cur_eng.
        if (wp_data.CostUnitEnergy is > 0 and var ownEnergy)
            unit.reduced_eng += ownEnergy;
        if (!PaysResources)
            return;
        var stage = STG.self;
        if (wp_data.CostMetal is > 0 and var metal)
        {
            stage.metal -= metal;
            ShowCost(ConstData.ToStrColor(metal, 0, 0, 0));
        }
        if (wp_data.CostEnergy is > 0 and var energy)
        {
            stage.eng -= energy;
            ShowCost(ConstData.ToStrColor(0, 0, energy, 0));
        }
        if (wp_data.CostAmmo is > 0 and var ammo)
        {
            stage.ammo -= ammo;
            ShowCost(ConstData.ToStrColor(0, ammo, 0, 0));
        }
        if (wp_data.CostEleball is > 0 and var balls)
        {
            stage.eleball -= balls;
            ShowCost(ConstData.ToStrColor(0, 0, 0, balls));
        }
    }

    private void ShowCost(string price) => FloatText.CreateFloatText("-" + price, Position.XY);
}
