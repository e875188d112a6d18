using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>Shows the icon of a skill where it is cast.</summary>
public class VEffect_GeneralSkillCast : VEffect;
