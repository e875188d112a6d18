using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

// TODO(weapons)
/// <summary>The pooled look of a beam or link.</summary>
public class Line_RES : Component
{
    public string vfx_start = "";
    public string vfx_end = "";
}
