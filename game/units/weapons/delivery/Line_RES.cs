using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

// TODO(weapons)
/// <summary>The pooled look of a beam or link.</summary>
public class Line_RES : PoolItem
{
    public LineRenderer lr = null!;
    public string vfx_start = "";
    public string vfx_end = "";
}
