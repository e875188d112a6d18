/*
 * Gives the hero one attack and one hit point modifier sized by the current hero level, created in
 * OnStart and resized in Refresh.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Strengthens the hero by its level in the battle.</summary>
public class Effect_HeroVeteran : UnitEffect
{
    private const float AttackPerLevel = 2;
    private const float AttackPerLevelOnceRefreshed = 0.09f;
    private const float HpSharePerLevel = 0.1f;

    // On attack and maximum hit points.
    public SuperMod<float> mod1 = null!;
    public SuperMod<float> mod2 = null!;

    private static int HeroLevel => STG.self.hero_level_manager.hero_level;

    public override void OnStart()
    {
        base.OnStart();
        mod1 = target.unit_data.atk.CreateMod(ModAction.ADD, AttackPerLevel * HeroLevel, mods);
        mod2 = target.unit_data.max_hp.CreateMod(ModAction.MUL, HpSharePerLevel * HeroLevel, mods);
    }

    /// <summary>
    /// Sets the existing modifiers anew from the whole level, so repeated calls do not pile up;
    /// OnStart must have created them first.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        mod1.SetValue(AttackPerLevelOnceRefreshed * HeroLevel);
        mod2.SetValue(HpSharePerLevel * HeroLevel);
    }
}
