using Corewatch.Game.Stage;

namespace Corewatch.Game.Foundation;

/// <summary>The pool of one unit model's animation objects, which the model makes itself.</summary>
public sealed class UnitAniPool(UnitRes res) : Pool
{
    public readonly UnitRes res = res;

    public override void AddItem() =>
        Adopt(res.GenAni() ?? throw new InvalidOperationException("The unit model gave no animation object."));
}
