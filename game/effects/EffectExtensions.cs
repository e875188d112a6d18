using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Small things that effects of every family do to units.</summary>
public static class EffectExtensions
{
    private const float GainTextScatter = 0.5f;

    extension(STG_Unit unit)
    {
        /// <summary>What a hit deals before critical hits and defence.</summary>
        public float HitDamage => unit.unit_data.atk.value + unit.wp_data.damage.value;

        /// <summary>Flies a resource's icon from the unit to its counter, and calls back when it arrives.</summary>
        public void SendToHud(Item.ResType resource, Action arrived) =>
            STG.self.ui.fly_icon.DoFlyIcon(new Item(resource), STG.self.ui.WorldToUIPos(unit.Position), arrived);

        /// <summary>Fills the special bar under the unit's hit points.</summary>
        public void ShowSpecialBar(float value, float max) => (unit.sp_value, unit.sp_value_max) = (value, max);

        public void HideSpecialBar() => unit.sp_value_max = -1;

        /// <summary>Shows a named extra bar, when the unit has bars at all.</summary>
        public void SetNamedBar(string name, float fraction, Color? color = null)
        {
            if (unit.hpbar != null)
                unit.hpbar.SetBar(name, fraction, color);
        }

        public void RemoveNamedBar(string name)
        {
            if (unit.hpbar != null)
                unit.hpbar.RemoveBar(name);
        }

        /// <summary>Floats a text up from somewhere near the unit's body, so that several do not cover each other.</summary>
        public void ShowGain(string text, float scatter = GainTextScatter) =>
            STG.self.GetFloatText().Show(text, (unit.GetBodyCenter() + Rng.InUnitDisc * scatter).WithZ());

        /// <summary>Fires a weapon row, if it exists, where the unit stands and without weapon data.</summary>
        public void FireHere(string weapon)
        {
            if (SD_Weapon.Has(weapon))
                SD_Weapon.dic[weapon].TriggerAt(wp_data: null, unit.Position);
        }
    }
}
