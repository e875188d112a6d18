using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Navigation;

/// <summary>Makes the world's ground from the running <see cref="NavSource"/>s below its object. The last surface built is the ground.</summary>
public sealed class NavSurface : Component
{
    /// <summary>How far agents and paths keep from walls: at least the radius of the agents that walk here.</summary>
    public float Clearance { get; set; } = NavMap.DefaultClearance;

    /// <summary>Brings the ground up to date inside the call. Only the parts whose sources have changed are made anew.</summary>
    public void Build() => NavWorld.Build(this);

    /// <summary>Builds once after this frame's updates, however often it is asked.</summary>
    public void RequestUpdate() => NavWorld.RequestBuild(this);

    internal IEnumerable<NavShape> Measure() =>
        Object.GetAllInChildren<NavSource>().Where(source => source.IsRunning).Select(source => source.Measure());

    protected override void OnDestroyed() => NavWorld.Drop(this);
}
