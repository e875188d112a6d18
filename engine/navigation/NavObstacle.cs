using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Navigation;

/// <summary>Cuts a round hole in the ground at its object while it runs. The ground follows after the frame's updates.</summary>
public sealed class NavObstacle : Component
{
    /// <summary>Scaled by the larger of the object's x and y scales.</summary>
    public float Radius { get; set; } = 0.5f;

    internal NavShape Measure()
    {
        var scale = Vector2.Abs(Object.WorldScale.XY);
        return NavShape.Circle(Object.Position2D, Radius * MathF.Max(scale.X, scale.Y), NavArea.Blocked);
    }

    protected override void OnEnabled() => NavWorld.Obstacles.Add(this);

    protected override void OnDisabled() => NavWorld.Obstacles.Remove(this);
}
