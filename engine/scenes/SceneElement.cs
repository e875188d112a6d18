namespace Corewatch.Engine.Scenes;

/// <summary>
/// Something that lives in a scene and can be destroyed. Once destroyed it compares equal to null, so test references with
/// <c>== null</c> and <c>!= null</c>: the operators <c>?.</c>, <c>??</c> and <c>is null</c> do not see destruction.
/// </summary>
public abstract class SceneElement
{
    public bool IsDestroyed { get; private protected set; }

    /// <summary>True from the request for destruction on, also while the destroy callbacks run.</summary>
    public bool IsDoomed { get; internal set; }

    /// <summary>Destroys this at the end of the frame, or of the first frame after a delay in scaled seconds. Twice is harmless.</summary>
    public void Destroy(float delay = 0) => Lifecycle.DestroyLater(this, delay);

    /// <summary>Destroys this inside the call.</summary>
    public abstract void DestroyNow();

    public static bool operator ==(SceneElement? a, SceneElement? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    public static bool operator !=(SceneElement? a, SceneElement? b) => !(a == b);

    // Collections keep telling destroyed elements apart, so that they can still be removed.
    public sealed override bool Equals(object? other) => ReferenceEquals(this, other);

    public sealed override int GetHashCode() => base.GetHashCode();
}
