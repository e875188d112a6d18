namespace Corewatch.Game.Stage;

// TODO(nodes)
public partial class MapNode;
