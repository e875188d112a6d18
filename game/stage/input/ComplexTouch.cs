using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Stage;

/// <summary>One finger that went down on the battlefield.</summary>
public class ComplexTouch(Touch first, float time)
{
    public readonly int fingerID = first.Id;

    /// <summary>Where on the screen it went down.</summary>
    public readonly Vector3 tp_pos = first.Position.WithZ();

    /// <summary>When it went down, in engine time.</summary>
    public readonly float tp_time = time;

    /// <summary>As of this frame.</summary>
    public Touch touch = first;

    public Vector2 PreviousPosition => touch.Position - touch.Delta;
}
