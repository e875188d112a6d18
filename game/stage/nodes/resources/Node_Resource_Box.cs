/*
 * Adds metal boxes on a ring around the site, right after the base class has created the guards.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A resource site with boxes of metal among its guards.</summary>
public class Node_Resource_Box : Node_Resource
{
    private const int Boxes = 3;
    private const float BoxDistance = 3;
    private const float SmallPackChance = 0.7f;

    public override void CreateGuradUnits()
    {
        base.CreateGuradUnits();
        for (var i = 0; i < Boxes; i++)
        {
            var box = STG.self.CreateUnitFromSD("BOX", PointOnRing(BoxDistance).WithZ(), Fraction.MONSTER);
            // A box that was not created, or has no reward effect, is passed over.
            if (box?.effect_host.GetEffect<Effect_UNIT_BOX_Reward>() is { } reward)
            {
                reward.is_metal = true;
                // A draw of 0.5 gives a small pack, 0.8 a big one.
                reward.is_big = Rng.Value > SmallPackChance;
            }
        }
    }
}
