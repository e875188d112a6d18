using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Gives an object that never moves its depth: the lower on the screen, the nearer.</summary>
public sealed class StaticSort : Component
{
    public const float DepthPerHeight = 0.01f;

    protected override void OnStarted() => Position = Position.WithZ(Position.Y * DepthPerHeight);
}

/// <summary>Keeps a moving object's depth in step with its height, in front of what stands still there.</summary>
public sealed class RealTimeSort : Component
{
    private const float Lead = 1;

    private float last_y;

    protected override void OnStarted() => Sort();

    protected override void LateUpdate()
    {
        if (Position.Y != last_y)
            Sort();
    }

    private void Sort()
    {
        var p = Position;
        Position = p.WithZ(p.Y * StaticSort.DepthPerHeight - Lead);
        last_y = p.Y;
    }
}
