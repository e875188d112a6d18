namespace Corewatch.Engine.Models;

/// <summary>The ways in which a part can move; docs/art.md tells what each does with its numbers.</summary>
public enum MotionKind
{
    Stride,
    Swing,
    Bounce,
    Bob,
    Sway,
    Spin,
    Pulse,
    Blink,
    Ready,
    Recoil,
    Lunge,
    Snap,
    Slam,
    Open,
    Pump,
    Whirl,
}

/// <summary>One movement of a part: its kind and up to three numbers.</summary>
public readonly record struct Motion(MotionKind Kind, Vector3 Amount)
{
    public bool Turns => Kind is MotionKind.Swing or MotionKind.Sway or MotionKind.Spin or MotionKind.Snap or MotionKind.Whirl;
}
