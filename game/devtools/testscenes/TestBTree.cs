/*
 * Demonstrates the behaviour tree with a rocket that counts down and then climbs. TestBTree builds
 * the tree and updates it in each frame; the two nodes share the static TestRocket.theRocket and
 * use its state in PreCheck to tell whether their phase applies. The countdown node ends its own
 * phase by calling Launch, and the flight node moves the rocket by calling its Update.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>The toy rocket of the behaviour-tree demo.</summary>
public class TestRocket
{
    public const float MISSION_HEIGHT = 500000;

    public static TestRocket theRocket = new();

    public float count_down = 10;
    public bool is_on_ground = true;
    public float height;
    public float vertical_speed;
    public float vertical_acc;

    public void Launch() => (is_on_ground, vertical_acc) = (false, 0);

    public void Update()
    {
        // Speed changes before height, so the new speed counts at once: from rest, at acceleration
        // 10 and a frame of 0.1 seconds, speed becomes 1 and height 0.1.
        vertical_speed += vertical_acc * Clock.DeltaTime;
        height += vertical_speed * Clock.DeltaTime;
    }

    [StateReset]
    private static void ResetState() => theRocket = new();
}

/// <summary>Counts down on the ground and launches at zero.</summary>
public class BehavNode_CountDown : BehavNode
{
    /// <summary>
    /// Below zero means that nothing has been reported yet.
    /// </summary>
    public int last_reported = -1;

    public override bool PreCheck() => TestRocket.theRocket.is_on_ground;

    public override void OnEnter() => Log.Info("开始倒计时");

    public override void OnUpdate()
    {
        var rocket = TestRocket.theRocket;
        rocket.count_down -= Clock.DeltaTime;
        if (rocket.count_down <= 0)
        {
            Log.Info("发射！");
            rocket.Launch();
            return;
        }
        // The cast truncates: 9.98 reports 9, then nothing is logged until the value drops below
        // 9. Zero is left to the launch message.
        var left = (int)rocket.count_down;
        if (left >= 1 && (last_reported < 0 || left < last_reported))
        {
            Log.Info("倒计时:" + left);
            last_reported = left;
        }
    }
}

/// <summary>Climbs until the mission height.</summary>
public class BehavNode_Flight : BehavNode
{
    private const float Thrust = 10;

    public override bool PreCheck() => TestRocket.theRocket.height < TestRocket.MISSION_HEIGHT;

    public override void OnUpdate()
    {
        var rocket = TestRocket.theRocket;
        // At this constant thrust the mission height takes about 316 seconds, from 500000 = 5 ·
        // t².
        rocket.vertical_acc = Thrust;
        rocket.Update();
        Log.Info("height: " + rocket.height.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>Drives the toy rocket through a countdown and a flight with two nodes of a priority selector.</summary>
public class TestBTree : Component
{
    public BehavOperator bop = null!;

    protected override void OnStarted()
    {
        bop = new BehavOperator
        {
            root = new BehavNode_PrioritySelector().With(new BehavNode_CountDown(), new BehavNode_Flight()),
        };
        // A fresh rocket lets a reopened demo count down again.
        TestRocket.theRocket = new TestRocket();
    }

    protected override void Update() => bop?.Update();
}
