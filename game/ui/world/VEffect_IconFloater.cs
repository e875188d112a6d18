using Corewatch.Engine.Graphics;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Floats an icon up from a point.</summary>
public class VEffect_IconFloater : VEffect
{
    public static void CreateVEffect_IconFloater(Vector3 wpos, Sprite? sp) { } // TODO(hud)
}
