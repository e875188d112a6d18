/*
 * Watches a circle for player troops and reports its name to the level data when it finds one.
 * SetUp gives it a name and a size, then ShowUp or SetActiveWithoutShowingUp arms it, with or
 * without a visible marker. Update runs Check about once per game second, and the first hit
 * disarms the trigger, fades the marker and removes the object.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A named circle that tells the level once when a troop of the player's is in it. It starts out dormant.</summary>
public class RegionTrigger : Component
{
    private const float CheckSeconds = 1;
    private const float RemovalDelay = 1;

    /// <summary>The radius that the marker is drawn for.</summary>
    private const float MarkerRadius = 2;

    public Actor_TutMarkerRegion marker = null!;
    public bool active;
    public bool triggered;
    public float radius = 2;
    public string trigger_name = "";
    public float timer;

    /// <summary>
    /// Reused by each check to avoid a new allocation; it also bounds a check to 40 colliders.
    /// </summary>
    private readonly Collider?[] cols = new Collider?[40];

    /// <summary>
    /// Hides the marker, so it belongs before ShowUp. It leaves active as it was.
    /// </summary>
    public void SetUp(string _trigger_name, float rad)
    {
        trigger_name = _trigger_name;
        radius = rad;
        triggered = false;
        // Scales the marker to the circle: a radius of 3 gives 3 / 2 = 1.5.
        marker.Object.LocalScale = new Vector3(rad / MarkerRadius);
        marker.Object.SetActive(false);
    }

    public void ShowUp()
    {
        marker.Object.SetActive(true);
        marker.FadeIn();
        active = true;
    }

    public void SetActiveWithoutShowingUp() => active = true;

    public void Check()
    {
        if (!active || !HasTroopInside())
            return;
        (active, triggered) = (false, true);
        // Both flags are already set here, so a further Check, even one made from within this
        // call, reports nothing.
        STG.level_data.OnRegionTrigger(trigger_name);
        Log.Info("region trigger:" + trigger_name);
        marker.FadeOut();
        // Leaves the marker a second to fade out before the object goes.
        Object.Destroy(RemovalDelay);
    }

    protected override void Update()
    {
        if (triggered)
            return;
        // Time also counts while dormant, so the first check after arming may come at any point
        // within the next second.
        timer += STG.game_delta_time;
        if (timer <= CheckSeconds)
            return;
        timer -= CheckSeconds;
        Check();
    }

    [Template(nameof(RegionTrigger))]
    private static void Build(SceneObject root) =>
        root.Add<RegionTrigger>().marker = Template
            .Require(nameof(Actor_TutMarkerRegion))
            .Instantiate<Actor_TutMarkerRegion>(root);

    private bool HasTroopInside()
    {
        var count = PhysicsWorld.OverlapCircle(Position.XY, radius, cols);
        // A collider without a unit fails the pattern, as do other sides and the player's units
        // that aren't troops; one match is enough.
        for (var i = 0; i < count; i++)
            if (cols[i]!.Unit() is { fraction: Fraction.PLAYER, sd.unit_type: UNIT_TYPE.TROOP })
                return true;
        return false;
    }
}
