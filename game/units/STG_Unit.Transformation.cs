using System.Collections;
using Corewatch.Engine.Time;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

// Activation, and the three ways of turning into something else.
public partial class STG_Unit
{
    /// <summary>The activation is playing, during which the unit takes no orders and picks no targets.</summary>
    public bool activating;

    /// <summary>Calls back when the activation is over, or the unit has died. A unit without a model never calls back.</summary>
    public void DoActivate(Action? callback = null)
    {
        if (ani == null)
            return;
        ani.DoActivate();
        StartRoutine(Activate(ani.activate_time, callback));
    }

    /// <summary>Becomes the command's main unit or, without a command, a unit of the row.</summary>
    public void Transform(SD_UNIT? sd_unit_transform, EqCmd? cmd, Action? callback) =>
        StartTransformation(
            () =>
            {
                // Mended: a command or row without a unit leaves the unit as it is, where setting it up from nothing would fail.
                if (cmd != null)
                {
                    if (cmd.unit_main != null)
                        SetUpAgain(() => SetData(cmd.unit_main, cmd.weapon_main));
                }
                else if (sd_unit_transform != null)
                    SetUpAgain(() => SetData(sd_unit_transform));
            },
            callback
        );

    /// <summary>Changes only the model.</summary>
    public void Transform(string module_name, Action? callback) =>
        StartTransformation(() => SetAnimation(module_name, 1), callback);

    public void TransformAsCMD_SMN_Unit(EqCmd cmd, Action? callback) =>
        StartTransformation(
            () =>
            {
                if (cmd.unit_smn == null)
                    return;
                SetUpAgain(() => SetData(cmd.unit_smn, cmd.weapon_smn));
                cmd.EVENT_UNIT_SMN?.Invoke(this);
            },
            callback
        );

    private IEnumerator Activate(float remaining, Action? callback)
    {
        activating = true;
        while (remaining > 0 && !dead)
        {
            remaining -= STG.game_delta_time;
            yield return Wait.EndOfFrame;
        }
        activating = false;
        callback?.Invoke();
    }

    private void StartTransformation(Action change, Action? callback)
    {
        ani?.PlayDieAnimation(alt: true, null);
        After(
            ani?.death_ani_alt_time ?? 0,
            () =>
            {
                // Mended: a dead unit is not set up again, which would take a model from the pool for an object on its way out.
                if (dead)
                    return;
                // Mended: a model that stays (a row without a model, or nothing to become) leaves its death pose.
                ani?.Rebind();
                change();
                DoActivate(callback);
            }
        );
    }

    // Mended: the new row may be of another type or size, and the registries must let go of the old one, or a dead unit stays filed.
    private void SetUpAgain(Action setUp) => STG.self.unit_manager.Refile(this, setUp);
}
