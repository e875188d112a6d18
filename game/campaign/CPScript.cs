namespace Corewatch.Game.Campaign;

// TODO(levels)
public partial class CPScript;
