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
}
