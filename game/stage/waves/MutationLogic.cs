/*
 * Turns up to three table cells into changes of the running battle. Start hands each cell to
 * Parse, which picks ApplyValue or CastEffect by the cell's name and ignores other names.
 * Modifiers and effects are collected in mods and effects as they are made, and End works through
 * those two lists.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Applies one mutation's cells to the battle: <c>V(name@name=amount)</c> changes a value, <c>E(eff=ROW@time=-1)</c> adds an effect.</summary>
public class MutationLogic(SD_Mutation sd)
{
    public readonly SD_Mutation sd = sd;
    public readonly List<Effect> effects = [];
    public readonly List<SuperMod> mods = [];

    public void Start()
    {
        foreach (var cell in (ReadOnlySpan<ParsableObject?>)[sd.po_effect1, sd.po_effect2, sd.po_effect3])
            if (cell != null)
                Parse(cell);
    }

    public void Parse(ParsableObject po)
    {
        if (po.name == "V")
            ApplyValue(po);
        else if (po.name == "E")
            CastEffect(STG.self.effect_host, po);
    }

    public void ApplyValue(ParsableObject po)
    {
        var stage = STG.self;
        switch (po.object_value)
        {
            // Metal is replaced, not raised, and leaves no modifier: metal=50 turns a stock of 200
            // into 50.
            case "metal":
                stage.metal = po.GetAsFloat("metal");
                break;
            case "eng":
                // The maximum must rise first, since the next line fills the energy up to it: 100
                // with eng=20 gives 120 of 120, if nothing else modifies it.
                stage.max_eng.CreateMod(ModAction.ADD, po.GetAsFloat("eng"), mods);
                stage.eng = stage.max_eng.value;
                break;
            case "bd":
                stage.builders.CreateMod(ModAction.ADD, po.GetAsFloat("bd"), mods);
                break;
            case "pop":
                stage.max_pop.CreateMod(ModAction.ADD, po.GetAsFloat("pop"), mods);
                break;
            // No amount is read here; the cell's presence alone sets the switch.
            case "NO_DROP":
                RemoveAtLevelEnd(STG.level_data.cpscript.cp_data.new_troop_at_base.CreateMod(ModAction.SET, true, mods));
                break;
        }
    }

    public void CastEffect(EffectHost host, ParsableObject po)
    {
        // An unknown row, or a host that returns no effect, adds nothing to the list. Without a
        // time the cell passes -1.
        if (
            SD_Effect.dic.TryGetValue(po.GetAsString("eff", ""), out var row)
            && host.AddEffect(row, po.GetAsFloat("time", -1), renew_instead_of_new: true) is { } effect
        )
            effects.Add(effect);
    }

    /// <summary>Takes the modifiers and effects back. The stocks of metal and energy stay as they are.</summary>
    public void End()
    {
        foreach (var mod in mods)
            mod.cv.RemoveMod(mod);
        foreach (var effect in effects)
            effect.tobedel = true;
        // Emptied so that a second End finds nothing to take back.
        mods.Clear();
        effects.Clear();
    }

    // Mended: the run's switch outlives the battle scene, so unremoved the mutation would carry into every later level.
    private static void RemoveAtLevelEnd(SuperMod mod)
    {
        GlobalEvent.self.EVENT_LEVEL_END += Remove;

        void Remove()
        {
            // Each call subscribes its own Remove, which drops itself here and so runs for one
            // level end only.
            GlobalEvent.self.EVENT_LEVEL_END -= Remove;
            mod.cv.RemoveMod(mod);
        }
    }
}
