using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Units;

/// <summary>Shows hits, shields and sprite effects on a unit's model.</summary>
public class Unit_FX : UnitAddon
{
    public List<SpriteRenderer> srs = [];

    public void AddSREffect(string name) { } // TODO(units)
}
