using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Map;

namespace Corewatch.Game.DevTools;

/// <summary>The map editor.</summary>
// TODO(devtools)
public partial class MapEd : Component
{
    /// <summary>The running editor; null outside it.</summary>
    public static MapEd self = null!;

    public MapDesign cur_mapDesign = new();

    [StateReset]
    private static void ResetState() => self = null!;
}
