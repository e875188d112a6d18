using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>What one call of <see cref="ParticleEmitter.Emit(in EmitParams, int)"/> sets for the particles that it makes.</summary>
public struct EmitParams
{
    /// <summary>In world space.</summary>
    public Vector3 Position;

    /// <summary>Whether the emitter's shape scatters the particles around the position; otherwise they start on it.</summary>
    public bool ApplyShapeToPosition;
}
