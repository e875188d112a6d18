using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>A straight line attack.</summary>
public class Beam : Component
{
    public void Release() { } // TODO(weapons)
}
