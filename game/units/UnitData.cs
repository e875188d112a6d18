using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The stats of a unit, as modifiable values.</summary>
public partial class UnitData : SuperObject
{
    public SD_UNIT sd = null!;

    public SuperValue<float> max_hp = null!;
    public SuperValue<float> max_shd = null!;
    public SuperValue<float> max_eng = null!;
    public SuperValue<float> eng_recover = null!;
    public SuperValue<float> extra_attract = null!;
    public SuperValue<float> hurt_dam_mul = null!;
    public SuperValue<float> move_speed = null!;
    public SuperValue<float> general_speed_mul = null!;
    public SuperValue<float> atk_speed_mul = null!;
    public SuperValue<float> atk = null!;
    public SuperValue<float> crit = null!;
    public SuperValue<float> def = null!;
    public SuperValue<float> evade = null!;
    public SuperValue<float> heal = null!;
    public SuperValue<float> steal_hp = null!;
    public SuperValue<float> counter_attack = null!;
    public SuperValue<float> revive = null!;
    public SuperValue<float> model_id = null!;
    public SuperValue<float> visual_scale = null!;
    public SuperValue<float> gen_power_zone = null!;
    public SuperValue<bool> targetable = null!;
    public SuperValue<bool> req_power_zone = null!;
    public SuperValue<bool> spawner = null!;
    public SuperValue<bool> telepoint = null!;

    public void Init() { } // TODO(units)

    public void SetData(SD_UNIT sd_) { } // TODO(units)

    public void CopyFrom(UnitData other) { } // TODO(units)

    public void UpdateEffect(EffectHost host) { } // TODO(units)
}
