namespace Corewatch.Engine.Vfx;

/// <summary>Where on a unit an effect that is bound to it sits.</summary>
public enum VfxAnchor
{
    None,
    Foot,
    Center,
    Head,
}

/// <summary>Which of a unit's measures an effect that is bound to it is scaled by.</summary>
public enum VfxFit
{
    None,
    Width,
    Height,
    Box,
}

/// <summary>An effect as read from content/vfx: its layers, and the settings that the game acts on when it plays one.</summary>
public sealed record VisualEffect
{
    /// <summary>How long a held layer takes to appear and to go.</summary>
    internal const float HoldFade = 0.15f;

    public required string Name { get; init; }

    /// <summary>A looping effect goes on until it is stopped; stopping any other changes nothing.</summary>
    public bool Loops { get; init; }

    /// <summary>Seconds until nothing is left to see: from the start, or for a looping effect from its stop.</summary>
    public float Linger { get; internal init; }

    /// <summary>The radius of the area that it is drawn for, in world units.</summary>
    public float DesignSize { get; init; } = 1;

    /// <summary>The sound to play with it; empty for none.</summary>
    public string Sound { get; init; } = "";

    public float SoundDelay { get; init; }

    /// <summary>The strength of the camera's shake; 0 for none.</summary>
    public float ShakeForce { get; init; }

    public float ShakeSeconds { get; init; }
    public VfxAnchor Anchor { get; init; } = VfxAnchor.Center;
    public VfxFit Fit { get; init; }

    /// <summary>The effect to start when this one is removed; empty for none.</summary>
    public string Next { get; init; } = "";

    internal VfxLayer[] Layers { get; init; } = [];

    /// <summary>The switches that any of its layers has.</summary>
    internal VfxFlags Flags { get; init; }

    internal float Reach { get; init; }

    /// <summary>The layers that a loop holds, and those that it emits, as two effects: a projectile's body and its trail.</summary>
    public (VisualEffect Held, VisualEffect Emitted) Split() => (Only(held: true), Only(held: false));

    private VisualEffect Only(bool held)
    {
        VfxLayer[] layers = [.. Layers.Where(layer => layer.Is(VfxFlags.Hold) == held)];
        return this with { Layers = layers, Flags = layers.Aggregate(default(VfxFlags), (all, layer) => all | layer.Flags) };
    }
}
