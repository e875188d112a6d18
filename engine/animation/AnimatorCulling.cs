namespace Corewatch.Engine.Animation;

/// <summary>Whether an animator goes on while what it animates is out of every camera's view.</summary>
public enum AnimatorCulling
{
    AlwaysAnimate,

    /// <summary>
    /// Out of every view it stops: no time passes for it and it poses nothing, though its parameters are still set and read. When
    /// seen again it goes on from the frame that it held.
    /// </summary>
    CullCompletely,
}
