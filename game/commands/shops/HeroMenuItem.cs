namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>One offer of a shop.</summary>
public class HeroMenuItem
{
    public HeroMenu menu = null!;
}
