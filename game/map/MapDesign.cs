namespace Corewatch.Game.Map;

// TODO(maps)
public partial class MapDesign;
