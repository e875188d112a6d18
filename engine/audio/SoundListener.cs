using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Audio;

/// <summary>The ears in the world, usually on the main camera. Without one, positional sounds are heard in full.</summary>
public sealed class SoundListener : Component
{
    // World units: everything on screen is heard in full, and nothing a few screens away.
    private const float FullDistance = 9;
    private const float SilentDistance = 26;
    private const float WidestPan = 0.6f;

    private static SoundListener? _current;

    /// <summary>The left and right gain of a sound at a place.</summary>
    internal static Vector2 GainsAt(Vector2 place)
    {
        if (_current == null)
            return Vector2.One;
        var offset = place - _current.Object.Position2D;
        var nearness = MathUtil.InverseLerp(SilentDistance, FullDistance, offset.Length());
        var pan = Math.Clamp(offset.X / FullDistance, -1, 1) * WidestPan;
        return new Vector2(Math.Min(1, 1 - pan), Math.Min(1, 1 + pan)) * nearness * nearness;
    }

    protected override void OnEnabled() => _current = this;

    protected override void OnDisabled()
    {
        if (_current == this)
            _current = null;
    }

    [StateReset]
    private static void ResetState() => _current = null;
}
