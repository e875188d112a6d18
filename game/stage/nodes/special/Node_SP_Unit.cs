using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A special place where one unit stands.</summary>
public class Node_SP_Unit : Node_SP
{
    public override void OnPrepare()
    {
        base.OnPrepare();
        core_unit = CreateRowUnit(Settings.GetAsFraction("fraction", Fraction.MONSTER));
    }
}
