/*
 * Captures the object's current local position as either end point, then blends linearly between
 * the two.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Places its object between two recorded local positions.</summary>
public sealed class MulPos : Component
{
    public Vector3 pos1;
    public Vector3 pos2;

    public void RecordPosAs1() => pos1 = Object.LocalPosition;

    public void RecordPosAs2() => pos2 = Object.LocalPosition;

    /// <summary>
    /// Clamping keeps the object between the ends: 1.5 gives pos2, -1 gives pos1.
    /// </summary>
    public void SetPos(float lerp) => Object.LocalPosition = Vector3.Lerp(pos1, pos2, MathUtil.Clamp01(lerp));
}
