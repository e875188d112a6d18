using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Marks the point of a unit's look from which its debris flies; it does nothing by itself.</summary>
public class FragDef : Component { }
