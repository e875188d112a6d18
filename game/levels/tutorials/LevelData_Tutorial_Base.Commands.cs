using System.Collections;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

// The command bar as the tutorials hand it out: commands shown and hidden, buttons pointed out with a ring, icons flown in.
public abstract partial class LevelData_Tutorial_Base
{
    /// <summary>A ring waits this many updates for its button to be made.</summary>
    private const int RingAttempts = 100;

    /// <summary>A slot name gives the slot's first command.</summary>
    public static EqCmd? ShowCmd(string cmd_name) => SetShown(cmd_name, true);

    public static EqCmd? HideCmd(string cmd_name) => SetShown(cmd_name, false);

    public static void ShowAllCmd() => SetAllShown(true);

    public static void HideAllCmd() => SetAllShown(false);

    public void RingCMD(EqCmd? cmd) => StartCoroutine(Ring(cmd, null));

    public void RingCMD(SD_Cmd? sd) => StartCoroutine(Ring(null, sd));

    public static void StopRingCMD(EqCmd? cmd) => RingOf(Bar.GetCMDBTN(cmd))?.StopRingFx();

    public static void StopRingCMD(SD_Cmd? sd) => RingOf(Bar.GetCMDBTN(sd))?.StopRingFx();

    /// <summary>The common win: the closing line, a wait, and the win without a position.</summary>
    public IEnumerator Proc_Level_Win(float delay)
    {
        STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString("TUT_2", "dialogue_level_complete"));
        yield return delay;
        LevelWin();
    }

    /// <summary>Flies the command's icon from the dialogue box to its button; on arrival it is shown, and the callback runs.</summary>
    protected static void HandOut(SD_Cmd? row, Action<EqCmd?>? on_arrival = null)
    {
        if (row == null)
            return;
        var hud = STG.self.ui;
        hud.fly_icon.DoFlyIcon(
            new Item(row),
            hud.dialogue.Object.Position,
            () =>
            {
                if (STG.self != null)
                    on_arrival?.Invoke(ShowCmd(row.name));
            }
        );
    }

    protected static void HandOut(EqCmd? cmd, Action<EqCmd?>? on_arrival = null) => HandOut(cmd?.sd, on_arrival);

    /// <summary>A command that the battle runs, by its row's name.</summary>
    protected static EqCmd? RunningCmd(string name) => STG.self.dic_cmd.GetValueOrDefault(name);

    /// <summary>Tops a charged command up to one charge.</summary>
    protected static void AtLeastOneCharge(EqCmd? cmd)
    {
        if (cmd != null && cmd.charger.charges < 1)
            cmd.charger.AddCharge(false);
    }

    private static UI_STG_BOTTOM Bar => STG.self.ui.bottom_cmds;

    private static EqCmd? SetShown(string cmd_name, bool shown)
    {
        var cmd = STG.level_data.temp_hero?.GetCmd(cmd_name);
        if (cmd == null)
            return null;
        cmd.is_show = shown;
        STG.self.ui.dirty = true;
        return cmd;
    }

    private static void SetAllShown(bool shown)
    {
        foreach (var cmd in STG.self.all_cmds)
            cmd.is_show = shown;
        STG.self.ui.dirty = true;
    }

    private static UI_CMD_BTN_RENDER? RingOf(Engine.Scenes.SceneObject? button) =>
        button == null ? null : button.Get<STG_CMD_BTN>()?.btn_renderer;

    private static IEnumerator Ring(EqCmd? cmd, SD_Cmd? sd)
    {
        if (cmd == null && sd == null)
            yield break;
        for (var attempt = 0; attempt < RingAttempts; attempt++)
        {
            var button = cmd != null ? Bar.GetCMDBTN(cmd) : Bar.GetCMDBTN(sd);
            if (button != null)
            {
                RingOf(button)?.StartRingFx();
                yield break;
            }
            yield return 0;
        }
    }
}
