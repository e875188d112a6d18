using Corewatch.Engine.Hosting;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The stats of a unit, or of the unit that a command makes. Each is also found by its field's name.</summary>
public class UnitData : SuperObject
{
    /// <summary>The stats that <see cref="Init"/> creates.</summary>
    private const int StatCount = 24;

    private static readonly Dictionary<string, SD_Effect> dic_core_eff = [];

    public SD_UNIT sd = null!;

    public SuperValue<float> max_hp = null!;

    /// <summary>Each point absorbs one whole hit.</summary>
    public SuperValue<float> max_shd = null!;
    public SuperValue<float> max_eng = null!;
    public SuperValue<float> eng_recover = null!;
    public SuperValue<bool> targetable = null!;

    /// <summary>Added to the unit's score when enemies choose a target.</summary>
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

    /// <summary>Above 0 the unit comes back after its death, and the higher, the sooner.</summary>
    public SuperValue<float> revive = null!;

    /// <summary>Above 0 it names a variant of the model.</summary>
    public SuperValue<float> model_id = null!;
    public SuperValue<float> visual_scale = null!;

    /// <summary>The radius of the power zone that a building makes.</summary>
    public SuperValue<float> gen_power_zone = null!;
    public SuperValue<bool> req_power_zone = null!;
    public SuperValue<bool> spawner = null!;
    public SuperValue<bool> telepoint = null!;

    // The stats that show as effect icons, as they were last shown.
    private float last_atk,
        last_crit,
        last_def,
        last_evade,
        last_heal,
        last_steal_hp,
        last_counter_attack;

    /// <summary>The results of the stats that the unit's every frame reads: its step, shown stats, bar, model, cycle and walker.</summary>
    private readonly SettledResults results = new();

    public UnitData()
        : base(StatCount) { }

    /// <summary>Makes the stats.</summary>
    public void Init()
    {
        results.Forget();
        max_hp = Create(nameof(max_hp), 1f).SetMin(1);
        max_shd = Create(nameof(max_shd), 1f);
        max_eng = Create(nameof(max_eng), 1f);
        eng_recover = Create(nameof(eng_recover), 1f);
        targetable = Create(nameof(targetable), true);
        extra_attract = Create(nameof(extra_attract), 0f);
        hurt_dam_mul = Create(nameof(hurt_dam_mul), 1f);
        move_speed = Create(nameof(move_speed), 0f);
        general_speed_mul = Create(nameof(general_speed_mul), 1f);
        atk_speed_mul = Create(nameof(atk_speed_mul), 1f);
        atk = Create(nameof(atk), 0f);
        crit = Create(nameof(crit), 0f);
        def = Create(nameof(def), 0f);
        evade = Create(nameof(evade), 0f);
        heal = Create(nameof(heal), 0f);
        steal_hp = Create(nameof(steal_hp), 0f);
        counter_attack = Create(nameof(counter_attack), 0f);
        revive = Create(nameof(revive), 0f);
        model_id = Create(nameof(model_id), 0f);
        visual_scale = Create(nameof(visual_scale), 1f);
        gen_power_zone = Create(nameof(gen_power_zone), 0f);
        req_power_zone = Create(nameof(req_power_zone), false);
        spawner = Create(nameof(spawner), false);
        telepoint = Create(nameof(telepoint), false);
    }

    /// <summary>Takes the defaults from a row; the modifiers stay.</summary>
    public void SetData(SD_UNIT sd_)
    {
        sd = sd_;
        max_hp.SetDefaultValue(sd.hp);
        max_shd.SetDefaultValue(sd.shd);
        max_eng.SetDefaultValue(sd.eng);
        move_speed.SetDefaultValue(sd.mov_speed);
        def.SetDefaultValue(sd.def);

        var main = sd.main;
        evade.SetDefaultValue(main.GetAsFloat(nameof(evade)));
        counter_attack.SetDefaultValue(main.GetAsFloat(nameof(counter_attack)));
        revive.SetDefaultValue(main.GetAsFloat(nameof(revive)));
        model_id.SetDefaultValue(main.GetAsFloat(nameof(model_id)));
        visual_scale.SetDefaultValue(main.GetAsFloat(nameof(visual_scale), 1));
        steal_hp.SetDefaultValue(main.GetAsFloat(nameof(steal_hp)));
        gen_power_zone.SetDefaultValue(main.GetAsFloat(nameof(gen_power_zone)));
        req_power_zone.SetDefaultValue(main.GetAsBool(nameof(req_power_zone)));
        spawner.SetDefaultValue(main.GetAsBool(nameof(spawner)));
        telepoint.SetDefaultValue(main.GetAsBool(nameof(telepoint)));
    }

    /// <summary>Makes every stat follow the other's from now on, with its own later modifiers on top.</summary>
    public void CopyFrom(UnitData other)
    {
        sd = other.sd;
        foreach (var (name, stat) in dic_values)
        {
            if (other.Get(name) is not { } source)
                continue;
            stat.CopyAsCompressed(source);
            stat.RefAsDefaultValue(source);
        }
    }

    /// <summary>Shows the stats that have changed as effects on the unit.</summary>
    public void UpdateEffect(EffectHost host)
    {
        Show(atk, 8, ref last_atk, "ATK");
        Show(crit, 9, ref last_crit, "CRIT");
        Show(def, 5, ref last_def, "DEF");
        Show(evade, 10, ref last_evade, "EVADE");
        Show(heal, 11, ref last_heal, "HEAL");
        Show(steal_hp, 12, ref last_steal_hp, "STEAL_HP");
        Show(counter_attack, 13, ref last_counter_attack, "COUNTER_ATTACK");

        void Show(SuperValue<float> stat, int slot, ref float last, string effect_name)
        {
            if (results.Read(stat, slot) == last)
                return;
            UpdateCoreValue(host, stat, effect_name);
            last = stat.value;
        }
    }

    public float MaxHp => results.Read(max_hp, 0);
    public float MaxShd => results.Read(max_shd, 1);
    public float MaxEng => results.Read(max_eng, 2);
    public float AttackSpeed => results.Read(atk_speed_mul, 3);
    public float VisualScale => results.Read(visual_scale, 4);
    public float Def => results.Read(def, 5);
    public float MoveSpeed => results.Read(move_speed, 6);
    public float GeneralSpeed => results.Read(general_speed_mul, 7);

    /// <summary>Shows one stat as an effect whose layer is the stat's whole part.</summary>
    public void UpdateCoreValue(EffectHost host, SuperValue<float> sc, string effect_name)
    {
        if (!dic_core_eff.TryGetValue(effect_name, out var row))
        {
            if (!SD_Effect.Has(effect_name, alert: true))
                return;
            row = dic_core_eff[effect_name] = SD_Effect.dic[effect_name];
        }
        var layer = (int)sc.value;
        var effect =
            host.GetEffect(row) ?? (sc.value == 0 ? null : host.AddUnitEffect_Layer(row, null, layer, layer_fixed: false));
        effect?.layer = layer;
    }

    [StateReset]
    private static void ResetState() => dic_core_eff.Clear();
}
