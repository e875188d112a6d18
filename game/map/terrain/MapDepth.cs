using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>The depth at which upright scenery sorts among the units.</summary>
internal static class MapDepth
{
    public static Vector3 Standing(Vector2 foot) => new(foot, foot.Y * StaticSort.DepthPerHeight - 1);
}
