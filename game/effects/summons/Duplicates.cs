using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that make short-lived copies of a command's unit for the player.</summary>
public abstract class DuplicatingEffect : UnitEffect
{
    /// <summary>Null for a unit without a command.</summary>
    protected STG_Unit? Duplicate(float seconds)
    {
        if (target.cmd == null)
            return null;
        var point = target.Position.XY + Rng.InUnitDisc.Normalized;
        if (STG_Unit.CreateUnitWithCMD(target.cmd, Fraction.PLAYER, point) is not { } copy)
            return null;
        if (copy.IsPlayerTroop)
        {
            copy.move?.MoveTo(point);
            STG.self.command.RegUnit(copy);
        }
        copy.LimitLife(seconds);
        return copy;
    }
}

/// <summary>Each kill makes a copy of the killer, with its wounds.</summary>
public class Effect_KILL_DULPLICATE : DuplicatingEffect
{
    private const float CopySeconds = 20;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Kill += OnKill;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Kill -= OnKill;
    }

    private void OnKill(STG_Unit victim)
    {
        if (Duplicate(CopySeconds) is { } copy)
        {
            copy.reduced_hp = target.reduced_hp;
            copy.reduced_shd = target.reduced_shd;
        }
    }
}

/// <summary>
/// A killed unit leaves two unhurt copies; a copy leaves none. A command that gives every unit that it makes this effect gives
/// it to the copies too, and each copy killed would leave two more: the army would double with every loss, without end.
/// </summary>
public class Effect_DIE_DULPLICATE : DuplicatingEffect
{
    private const int Copies = 2;
    private const float CopySeconds = 15;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Killed += OnKilled;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Killed -= OnKilled;
    }

    private void OnKilled(STG_Unit? killer)
    {
        // Mended: copies are marked and leave none, or a command that gives them this effect would multiply them without end.
        if (target.spawned)
            return;
        for (var i = 0; i < Copies; i++)
        {
            if (Duplicate(CopySeconds) is { } copy)
                copy.spawned = true;
        }
    }
}
