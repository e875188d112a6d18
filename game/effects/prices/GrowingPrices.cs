using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The price is the base price for each troop of a command that the army has.</summary>
public class Effect_CMD_PRICE_WITH_TROOP_NUM : CmdEffect
{
    public SuperMod<float>? smod;
    public string target_cmd = "";

    public override void Activate()
    {
        base.Activate();
        smod ??= cmd.cost_metal.CreateMod(ModAction.MUL, 0, mods);
        target_cmd = sd.main.GetAsString("target_cmd", cmd.sd.name)!;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!cmd.activated || !STG.self.dic_cmd.TryGetValue(target_cmd, out var counted))
            return;
        var troops = 0;
        foreach (var unit in STG.self.command.units)
            if (unit.cmd == counted)
                troops++;
        smod?.SetValue(troops - 1);
    }
}

/// <summary>The price grows with each use, or with each unit that stands or is ordered.</summary>
public class Effect_CMD_PRICE_GROW : CmdEffect
{
    public float per_add_num;
    public bool is_precent;
    public bool with_use;
    public SuperMod<float> sm = null!;
    public int use_num;

    /// <summary>A new troop is announced when it is no longer pending and not yet registered, so it is counted in the next update.</summary>
    // Mended: priced at once, the new unit would be left out of the count until the next trigger.
    private bool _hasNewUnit;

    public override void OnStart()
    {
        base.OnStart();
        per_add_num = sd.main.GetAsFloat("num");
        is_precent = sd.main.GetAsBool("precent");
        with_use = sd.main.GetAsBool("with_use");
        sm = cmd.cost_metal.CreateMod(is_precent ? ModAction.MUL : ModAction.ADD, 0, mods);
        cmd.EVENT_CMD_USE += OnUse;
        cmd.EVENT_UNIT_CREATE += OnUnitCreate;
        cmd.EVENT_UNIT_DIE += UpdatePrice;
        cmd.EVENT_BD_DELEGATE_DIE += UpdatePrice;
        GlobalEvent.self.EVENT_CMD_FORMAL_BUILD += OnBuild;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_hasNewUnit)
            UpdatePrice(null);
        _hasNewUnit = false;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_CMD_USE -= OnUse;
        cmd.EVENT_UNIT_CREATE -= OnUnitCreate;
        cmd.EVENT_UNIT_DIE -= UpdatePrice;
        cmd.EVENT_BD_DELEGATE_DIE -= UpdatePrice;
        GlobalEvent.self.EVENT_CMD_FORMAL_BUILD -= OnBuild;
    }

    private void OnUnitCreate(STG_Unit unit) => _hasNewUnit = true;

    private void OnUse(EqCmd used)
    {
        use_num++;
        UpdatePrice(null);
    }

    private void OnBuild(EqCmd builder, Inctor2 cell)
    {
        if (builder == cmd)
            UpdatePrice(null);
    }

    private void UpdatePrice(STG_Unit? cause)
    {
        Log.Info("cmd.reg_units.Count" + cmd.reg_units.Count);
        Log.Info("cmd.pending_unit_num" + cmd.pending_unit_num);
        var steps = with_use ? use_num : cmd.reg_units.Count + cmd.pending_unit_num;
        sm.SetValue(is_precent ? MathF.Pow(1 + per_add_num, steps) - 1 : per_add_num * steps);
    }
}
