using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Navigation;

/// <summary>
/// Puts its <see cref="Agent"/> in the world's crowd while it is enabled, starting where its object is, so that it walks once a
/// frame on scaled time. It never moves the object: while the agent is on the surface, its owner copies the agent's position.
/// Settings and orders go to the agent itself.
/// </summary>
public sealed class NavAgent : Component
{
    public CrowdAgent Agent { get; } = new();

    protected override void OnEnabled() => NavWorld.Crowd.Add(Agent, Object.Position2D);

    protected override void OnDisabled() => NavWorld.Crowd.Remove(Agent);
}
