using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

// The player's resources. None has a lower bound, and only the income tick applies the caps.
public partial class STG
{
    public const float PopulationLimit = 40;
    private const float StartBuildCharges = 3;
    private const float BuildChargesPerSecond = 0.025f;

    /// <summary>The share of the energy maximum that comes back each second.</summary>
    private const float EnergyIncomeShare = 0.02f;

    /// <summary>Net metal a second, for the HUD alone: whatever pays or drains the metal also enters its rate here.</summary>
    public float metal_income;
    public float ammo;
    public float build_charge;
    public float eleball;

    public SuperValue<float> max_pop = new(0);
    public SuperValue<float> max_eng = new(0);

    /// <summary>The bandwidth that buildings under construction share.</summary>
    public SuperValue<float> builders = new(0);
    public SuperValue<float> factories = new(0);
    public SuperValue<float> ammo_max = new(0);
    public SuperValue<float> ammo_produce = new(0);
    public SuperValue<float> build_charge_max = new(0);
    public SuperValue<float> build_charge_rate = new(0);
    public SuperValue<float> eleball_max = new(0);
    public SuperValue<float> eleball_produce = new(0);
    public SuperValue<float> eleball_produce_mul = new(1);

    private float _metal;
    private float _eng;

    public float metal
    {
        get => _metal;
        set => ChangeMetal(value - _metal, true);
    }

    public float eng
    {
        get => _eng;
        set => ChangeEng(value - _eng, true);
    }

    /// <summary>Gives every resource its start value for the campaign's hero, without any modifier.</summary>
    public void InitCmnValues()
    {
        var start = level_data.cpscript.heroData.sd_hero.po_values;
        metal = start.GetAsFloat("metal");
        eng = start.GetAsFloat("eng");
        max_eng = new(eng);
        max_pop = new SuperValue<float>(start.GetAsFloat("pop")).SetMax(PopulationLimit);
        max_pop.dirty = true;
        // Kept at 0 or more: a builder taken from a hero who has none would otherwise refuse even the commands that need none.
        builders = new SuperValue<float>(start.GetAsFloat("builder")).SetMin(0);
        factories = new(0);
        ammo_max = new(0);
        ammo_produce = new(0);
        ammo = 0;
        build_charge_max = new(StartBuildCharges);
        build_charge_rate = new(BuildChargesPerSecond);
        build_charge = StartBuildCharges;
        eleball_max = new(0);
        eleball_produce = new(0);
        eleball_produce_mul = new(1);
        eleball = 0;
    }

    public void ChangeMetal(float value, bool trigger_event)
    {
        _metal += value;
        if (trigger_event)
            GlobalEvent.self.EVENT_METAL_CHANGE?.Invoke(value);
    }

    public void ChangeEng(float value, bool trigger_event)
    {
        _eng += value;
        if (trigger_event)
            GlobalEvent.self.EVENT_ENG_CHANGE?.Invoke(value);
    }

    public bool CanAfford(float cost_metal, float cost_eng, float cost_ammo)
    {
        return Covers(metal, cost_metal) && Covers(eng, cost_eng) && Covers(ammo, cost_ammo);

        static bool Covers(float held, float cost) => cost <= 0 || held >= cost;
    }

    private void PayIncome()
    {
        var energy_cap = max_eng.value;
        ChangeEng(energy_cap * EnergyIncomeShare * level_data.cpscript.cp_data.mul_eng_income.value, true);
        if (eng > energy_cap)
            eng = energy_cap;
        ammo = MathF.Min(ammo + ammo_produce.value, ammo_max.value);
        build_charge = MathF.Min(build_charge + build_charge_rate.value, build_charge_max.value);
        eleball = MathF.Min(eleball + eleball_produce.value * eleball_produce_mul.value, eleball_max.value);
    }
}
