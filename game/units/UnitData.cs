using Corewatch.Engine.Hosting;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The stats of a unit, or of the unit that a command makes. Each is also found by its field's name.</summary>
/// <remarks>
/// What a unit's every frame reads of its most hit, shield and energy points, its defence, its speeds and its visual scale, the
/// unit, its firing cycle, its bar, its model and its walker read through the figures (<see cref="MaxHp"/> and those after it),
/// which give what a read of the stat would: the stats are watched, and a figure is read from its stat again whenever the stat
/// may have come to another result.
/// </remarks>
public class UnitData : UnitDataHead, IStatWatcher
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

    public UnitData()
        : base(StatCount) { }

    /// <summary>
    /// Makes the stats. Those that a unit's every frame reads are made first, one after another, so that they lie together in
    /// memory, ahead of the few that only a rule or a screen reads now and then; the set names them in the order below all the
    /// same.
    /// </summary>
    public void Init()
    {
        max_hp = new SuperValue<float>(1f).SetMin(1);
        max_shd = new(1f);
        max_eng = new(1f);
        targetable = new(true);
        extra_attract = new(0f);
        move_speed = new(0f);
        general_speed_mul = new(1f);
        atk_speed_mul = new(1f);
        atk = new(0f);
        crit = new(0f);
        def = new(0f);
        evade = new(0f);
        heal = new(0f);
        steal_hp = new(0f);
        counter_attack = new(0f);
        visual_scale = new(1f);
        gen_power_zone = new(0f);
        eng_recover = new(1f);
        hurt_dam_mul = new(1f);
        revive = new(0f);
        model_id = new(0f);
        req_power_zone = new(false);
        spawner = new(false);
        telepoint = new(false);

        atk.Watch(this);
        crit.Watch(this);
        def.Watch(this);
        evade.Watch(this);
        heal.Watch(this);
        steal_hp.Watch(this);
        counter_attack.Watch(this);
        var figures = new FigureWatch(this);
        max_hp.Watch(figures);
        max_shd.Watch(figures);
        max_eng.Watch(figures);
        atk_speed_mul.Watch(figures);
        visual_scale.Watch(figures);
        move_speed.Watch(figures);
        general_speed_mul.Watch(figures);

        Add(nameof(max_hp), max_hp);
        Add(nameof(max_shd), max_shd);
        Add(nameof(max_eng), max_eng);
        Add(nameof(eng_recover), eng_recover);
        Add(nameof(targetable), targetable);
        Add(nameof(extra_attract), extra_attract);
        Add(nameof(hurt_dam_mul), hurt_dam_mul);
        Add(nameof(move_speed), move_speed);
        Add(nameof(general_speed_mul), general_speed_mul);
        Add(nameof(atk_speed_mul), atk_speed_mul);
        Add(nameof(atk), atk);
        Add(nameof(crit), crit);
        Add(nameof(def), def);
        Add(nameof(evade), evade);
        Add(nameof(heal), heal);
        Add(nameof(steal_hp), steal_hp);
        Add(nameof(counter_attack), counter_attack);
        Add(nameof(revive), revive);
        Add(nameof(model_id), model_id);
        Add(nameof(visual_scale), visual_scale);
        Add(nameof(gen_power_zone), gen_power_zone);
        Add(nameof(req_power_zone), req_power_zone);
        Add(nameof(spawner), spawner);
        Add(nameof(telepoint), telepoint);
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
    /// <remarks>
    /// The stats are read only while one may have changed since the last showing: they are watched, and a frame in which none
    /// may have leaves them unread, as reading them would only return what was shown.
    /// </remarks>
    public void UpdateEffect(EffectHost host)
    {
        if (!shown_stale)
            return;
        shown_stale = false;
        Show(atk, ref last_atk, "ATK");
        Show(crit, ref last_crit, "CRIT");
        Show(def, ref last_def, "DEF");
        Show(evade, ref last_evade, "EVADE");
        Show(heal, ref last_heal, "HEAL");
        Show(steal_hp, ref last_steal_hp, "STEAL_HP");
        Show(counter_attack, ref last_counter_attack, "COUNTER_ATTACK");

        // A stat that a read would recompute again, and one that is not a number, which never equals what was shown, are
        // shown again in the next frame, as they would have been.
        shown_stale |=
            !Shown(atk, last_atk)
            || !Shown(crit, last_crit)
            || !Shown(def, last_def)
            || !Shown(evade, last_evade)
            || !Shown(heal, last_heal)
            || !Shown(steal_hp, last_steal_hp)
            || !Shown(counter_attack, last_counter_attack);

        void Show(SuperValue<float> stat, ref float last, string effect_name)
        {
            if (stat.value == last)
                return;
            UpdateCoreValue(host, stat, effect_name);
            last = stat.value;
        }

        static bool Shown(SuperValue<float> stat, float last) => stat.IsSettled && stat.current_value == last;
    }

    public float MaxHp => Holds(Figures.MaxHp) ? max_hp_read : Read(max_hp, Figures.MaxHp, ref max_hp_read);

    public float MaxShd => Holds(Figures.MaxShd) ? max_shd_read : Read(max_shd, Figures.MaxShd, ref max_shd_read);

    public float MaxEng => Holds(Figures.MaxEng) ? max_eng_read : Read(max_eng, Figures.MaxEng, ref max_eng_read);

    public float AttackSpeed =>
        Holds(Figures.AttackSpeed) ? atk_speed_mul_read : Read(atk_speed_mul, Figures.AttackSpeed, ref atk_speed_mul_read);

    public float VisualScale =>
        Holds(Figures.VisualScale) ? visual_scale_read : Read(visual_scale, Figures.VisualScale, ref visual_scale_read);

    public float Def => Holds(Figures.Def) ? def_read : Read(def, Figures.Def, ref def_read);

    public float MoveSpeed =>
        Holds(Figures.MoveSpeed) ? move_speed_read : Read(move_speed, Figures.MoveSpeed, ref move_speed_read);

    public float GeneralSpeed =>
        Holds(Figures.GeneralSpeed) ? general_speed_read : Read(general_speed_mul, Figures.GeneralSpeed, ref general_speed_read);

    /// <summary>A stat takes one watcher, and the defence is both shown and kept as a figure, so its figure is cleared here.</summary>
    public void OnStatMayChange()
    {
        shown_stale = true;
        known &= (ushort)~Figures.Def;
    }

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

    /// <summary>Watches the stats that the figures come from; the set itself watches the shown ones, the defence among them.</summary>
    private sealed class FigureWatch(UnitData data) : IStatWatcher
    {
        /// <summary>Each figure is read from its stat at its next use.</summary>
        public void OnStatMayChange() => data.known = 0;
    }
}
