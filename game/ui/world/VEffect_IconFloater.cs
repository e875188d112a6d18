using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>Floats an icon up from a point.</summary>
public class VEffect_IconFloater : VEffect;
