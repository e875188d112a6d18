using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Navigation;

/// <summary>How two agents treat each other: they steer round and queue first, and what overlap is left is pushed apart.</summary>
internal static class Avoidance
{
    /// <summary>The gap between edges at which agents begin to steer round each other.</summary>
    public const float Lookahead = 0.3f;

    /// <summary>The share of their radii that agents keep when one must get past the other.</summary>
    private const float Squeeze = 0.78f;

    private const float SwerveStrength = 1.2f;
    private const float BrakeStrength = 0.8f;

    /// <summary>Shifts a dead-ahead meeting to one side, so that both keep to the right.</summary>
    private const float KeepRight = 0.05f;

    /// <summary>How far walkers can push a standing agent from its post.</summary>
    private const float Leash = 0.7f;

    /// <summary>How long a walker tries to get round those who have reached its goal before it; without this they line up in a tail.</summary>
    private const float JoiningSeconds = 0.25f;

    /// <summary>Overlap that standing agents put up with, so that a crowd comes to a full rest.</summary>
    private const float RestingSlack = 0.01f;

    /// <summary>The longest single push, which lets a heap of agents flow apart instead of bursting.</summary>
    private const float LongestPush = 0.08f;

    /// <summary>How many times more the lowest priority gives way than the highest.</summary>
    private const float PriorityRange = 6;

    /// <summary>In radians. Spreads the directions in which agents on the very same spot part.</summary>
    private const float GoldenAngle = 2.399963f;

    public static float GiveOf(int priority, bool stopped) =>
        stopped ? 0 : 1 + (PriorityRange - 1) * priority / CrowdAgent.LowestPriority;

    /// <summary>Lets both steer, and sets the terms of the pair for this step. The states are the crowd's, by slot.</summary>
    public static void Meet(AgentState[] states, ref Pair pair, ref Body a, ref Body b)
    {
        var touching = a.Radius + b.Radius;
        var (giveA, giveB) = (a.Give, b.Give);
        if (!a.Walks && !b.Walks)
            pair.Distance = touching - RestingSlack;
        else
        {
            var offset = b.Position - a.Position;
            var distance = offset.Length();
            var toB = distance > 0 ? offset / distance : Vector2.Zero;
            var nearness = MathF.Min(1, 1 - (distance - touching) / Lookahead);
            // One that slips passes through those standing, so it neither steers round them nor queues behind them.
            var slips = a.Walks != b.Walks && states[(a.Walks ? a : b).Slot].SlipLeft > 0;
            if (a.Walks && !slips)
                Steer(states, ref a, b, toB, nearness, distance - touching);
            else if (!a.Walks)
                giveA *= SlackInLeash(a, states[a.Slot].Post, -toB);
            if (b.Walks && !slips)
                Steer(states, ref b, a, -toB, nearness, distance - touching);
            else if (!b.Walks)
                giveB *= SlackInLeash(b, states[b.Slot].Post, toB);
            var together = Vector2.Dot(a.Heading, b.Heading);
            pair.Distance = slips ? 0 : touching * MathUtil.Lerp(Squeeze, 1, together);
        }
        if (giveA + giveB > 0)
            pair.ShareOfA = giveA / (giveA + giveB);
        else
            pair.Distance = 0;
    }

    public static void PushApart(in Pair pair, ref Body a, ref Body b)
    {
        var offset = b.Position - a.Position;
        var squared = offset.LengthSquared();
        if (squared >= pair.Distance * pair.Distance)
            return;
        var distance = MathF.Sqrt(squared);
        var direction = distance > 0 ? offset / distance : MathUtil.Direction(pair.A * GoldenAngle * MathUtil.RadToDeg);
        var push = direction * MathF.Min(pair.Distance - distance, LongestPush);
        a.Position -= push * pair.ShareOfA;
        b.Position += push * (1 - pair.ShareOfA);
    }

    /// <summary>The velocity that a body settles on after meeting all its neighbours.</summary>
    public static Vector2 ChosenVelocity(in Body body)
    {
        var direction = body.Heading + body.Heading.Perpendicular * Math.Clamp(body.Swerve * SwerveStrength, -1, 1);
        return direction.Normalized * body.Speed * (1 - body.Brake * BrakeStrength);
    }

    private static void Steer(AgentState[] states, ref Body self, in Body other, Vector2 toOther, float nearness, float gap)
    {
        var ahead = Vector2.Dot(self.Heading, toOther);
        if (ahead <= 0 || self.Speed <= 0)
            return;
        if (!other.Walks && gap < RestingSlack && HoldsGoalOf(states[other.Slot], states[self.Slot], self.Radius))
            self.Agent.Rest();

        self.IsQueuing = true;
        var closing = MathUtil.Clamp01(ahead - Vector2.Dot(other.Velocity, toOther) / self.Speed);
        var toLeft = Vector2.Dot(self.Heading.Perpendicular, toOther) + KeepRight;
        var urgency = closing * nearness;
        self.Swerve -= MathF.CopySign(urgency * ahead, toLeft);
        if (Vector2.Dot(self.Heading, other.Heading) > 0)
            self.Brake = MathF.Max(self.Brake, urgency * nearness * ahead);
    }

    /// <summary>Whether a walker is held up by one who was sent to the same spot: it can then do no better than stay.</summary>
    private static bool HoldsGoalOf(in AgentState standing, in AgentState walker, float walkerRadius) =>
        walker.Stalled > JoiningSeconds && standing.Destination.DistanceTo(walker.Destination) < walkerRadius;

    /// <summary>From 1 at its post to 0 at the end of its leash; a push back toward the post is always taken.</summary>
    private static float SlackInLeash(in Body standing, Vector2 post, Vector2 push)
    {
        var strayed = standing.Position - post;
        return Vector2.Dot(strayed, push) < 0 ? 1 : MathF.Max(0, 1 - strayed.LengthSquared() / (Leash * Leash));
    }
}
