using Corewatch.Engine.Graphics;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A resource point that the player can capture.</summary>
public class Node_Resource : MapNode
{
    public Fraction owned_by_fraciton = Fraction.MONSTER;
    public RES_TOWER_PROGRESS? progress_renderer;

    public Sprite? GetMiniIcon() => null; // TODO(nodes)
}
