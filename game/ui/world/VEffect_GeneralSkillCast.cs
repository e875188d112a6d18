using Corewatch.Engine.Graphics;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Shows the icon of a skill where it is cast.</summary>
public class VEffect_GeneralSkillCast : VEffect
{
    public static void CreateVEffect_GeneralSkillCast(Vector3 wpos, Sprite? sp) { } // TODO(hud)
}
