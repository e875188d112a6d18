/*
 * Surrounds the node with a hero detector, polled from OnUpdate until the mission completes or a
 * subclass calls ReleaseDetector. Subclasses attach their handlers after this class's OnPrepare,
 * which makes the detector.
 */
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A side mission that knows when the hero is there.</summary>
public class Node_Reward_Detector : Node_Reward
{
    private const float UsualRange = 4;

    /// <summary>Null once the mission is decided.</summary>
    public HeroMenuDetector? hero_menu_detector;

    public override void OnPrepare()
    {
        base.OnPrepare();
        hero_menu_detector = new HeroMenuDetector(
            pos.toVector3,
            Settings.GetAsFloat("detect_range", UsualRange),
            Settings.GetAsString("detect_vfx", "")
        );
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        hero_menu_detector?.Update();
    }

    public override void OnRewardNodeComplete(STG_Unit? unit)
    {
        base.OnRewardNodeComplete(unit);
        ReleaseDetector();
    }

    protected void ReleaseDetector()
    {
        // Clearing the field makes a second release do nothing and stops OnUpdate from polling a
        // released detector.
        hero_menu_detector?.Release();
        hero_menu_detector = null;
    }
}
