using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>The modifiers that hold for a whole campaign run.</summary>
public class CP_DATA : SuperObject
{
    public SuperValue<float> price_mul_troop = null!;
    public SuperValue<float> price_mul_bd = null!;
    public SuperValue<float> price_mul_skill = null!;
    public SuperValue<float> multi_cast = null!;
    public SuperValue<float> multi_build = null!;
    public SuperValue<float> multi_train = null!;
    public SuperValue<float> mul_eng_income = null!;
    public SuperValue<float> discount_metal = null!;
    public SuperValue<float> discount_oil = null!;
    public SuperValue<float> discount_eng = null!;
    public SuperValue<float> skill_dam_mul = null!;
    public SuperValue<float> build_speed_mul = null!;
    public SuperValue<bool> new_troop_at_base = null!;

    public void Create(SD_Hero hero)
    {
        mul_eng_income = Create(nameof(mul_eng_income), 1f);
        skill_dam_mul = Create(nameof(skill_dam_mul), 1f);
    }
}
