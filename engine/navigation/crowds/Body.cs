namespace Corewatch.Engine.Navigation;

/// <summary>An agent as one step of the crowd sees it, packed for the loops over pairs.</summary>
internal struct Body
{
    public CrowdAgent Agent;

    /// <summary>Where the agent's state lies in the crowd's array.</summary>
    public int Slot;
    public Vector2 Position;

    /// <summary>The last position that was checked against the walls.</summary>
    public Vector2 Safe;
    public Vector2 Velocity;

    /// <summary>The direction and speed that it would take with nobody in its way.</summary>
    public Vector2 Heading;
    public float Speed;

    /// <summary>How hard it wants to turn: positive to the left.</summary>
    public float Swerve;

    /// <summary>How much of its speed it gives up for those ahead, from 0 to 1.</summary>
    public float Brake;

    /// <summary>Its weight in sharing a push; 0 cannot be moved.</summary>
    public float Give;
    public float Radius;
    public byte Barred;
    public bool Walks;
    public bool IsQueuing;
    public bool Avoids;
}
