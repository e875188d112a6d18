using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>One offer of a shop.</summary>
public class HeroMenuItem
{
    public HeroMenu menu = null!;
    public SD_Hero_Menu_Item sd = null!;

    public virtual void Init(SD_Hero_Menu_Item row) { } // TODO(commands)
}
