namespace Corewatch.Game.UI;

// TODO(hud)
public partial class STGUI;
