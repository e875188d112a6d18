using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Testing;

// Switches that turn metal into strength: metal that would lie idle pays for harder hits, for hits taken, or for energy.
public sealed partial class ScriptedPlayer
{
    /// <summary>It switches them on with so much metal in hand, and off again below the lesser figure.</summary>
    private const float IdleMetal = 1000;
    private const float MetalToSpare = 300;

    private static readonly string[] MetalSwitches = ["Effect_SW_RES_ATTACK", "Effect_SW_RES_SHIELD", "Effect_SW_RES_CHANGER"];

    private void UseSwitches()
    {
        if (_style.OnlyTroop != null)
            return;
        foreach (var cmd in Bar.OfType<EqCmd_SW>().Where(IsMetalSwitch).ToList())
        {
            var wanted = cmd.switched_on ? Stage.metal > MetalToSpare : Stage.metal > IdleMetal && !IsEnergyFull(cmd);
            if (wanted != cmd.switched_on && CanUse(cmd) && Hands.Confirm(cmd))
                Note($"switch {(wanted ? "on" : "off")} {cmd.sd.name}");
        }
    }

    private static bool IsMetalSwitch(EqCmd cmd) =>
        cmd.sd.cmd_effects.Exists(effect => MetalSwitches.Contains(SD_Effect.dic.GetValueOrDefault(effect)?.class_name));

    /// <summary>A switch that buys energy is of no use while the energy is full.</summary>
    private static bool IsEnergyFull(EqCmd cmd) =>
        Stage.eng >= Stage.max_eng.value
        && cmd.sd.cmd_effects.Exists(effect => SD_Effect.dic.GetValueOrDefault(effect)?.class_name == "Effect_SW_RES_CHANGER");
}
