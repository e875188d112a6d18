namespace Corewatch.Engine.Navigation;

/// <summary>
/// What a crowd's step reads and writes of an agent. While the agent is in a crowd it lies in the crowd's array, which the step
/// walks in order, so that a step reads no agent's object unless it looks along its corners; out of a crowd, in the agent.
/// </summary>
internal struct AgentState
{
    public Vector2 Position;
    public Vector2 LastPosition;
    public Vector2 Velocity;
    public Vector2 Drive;
    public Vector2 Destination;
    public Vector2 Post;

    /// <summary>The corner that it walks toward, and the length of the path beyond it.</summary>
    public Vector2 CornerPoint;
    public float Beyond;
    public int Corner;
    public int CornerCount;

    public float Radius;
    public float Speed;
    public float Acceleration;
    public float StoppingDistance;
    public float NearestSoFar;

    /// <summary>Seconds since it last made progress toward its corner.</summary>
    public float Stalled;

    /// <summary>
    /// The shortest way left that it has had since its order, and the seconds since it last got shorter. Unlike
    /// <see cref="Stalled"/>, which counts from the last corner or plan, these outlast a new plan: an agent that is jostled out
    /// of sight of its corner and plans again and again, getting no nearer, must still give up in the end.
    /// </summary>
    public float ShortestWay;

    /// <inheritdoc cref="ShortestWay"/>
    public float WayStalled;

    /// <summary>
    /// Seconds for which it may still pass through standing agents: otherwise a few of them could plug a corridor for ever.
    /// </summary>
    public float SlipLeft;
    public int Priority;

    /// <summary>The version of the ground that it was last placed on.</summary>
    public int MapVersion;
    public byte Barred;
    public bool IsOnSurface;
    public bool IsStopped;
    public bool IsMoving;
    public bool NeedsPlan;
    public bool Avoids;
    public bool AutoBraking;
    public bool IsQueuing;
    public bool WayRenewed;
}
