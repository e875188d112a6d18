using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A command that casts a skill at a point.</summary>
public class EqCmd_SKILL : EqCmd
{
    public SD_Skill sd_skill = null!;
}
