namespace Corewatch.Game.Effects;

/// <summary>A unit effect placed by a command effect.</summary>
public class RemoteUnitEffect : UnitEffect
{
    public CmdEffect parent_effect = null!;
}
