namespace Corewatch.Game.Units;

// TODO(units)
/// <summary>A sound clip with variants by language.</summary>
public class Localized_AC;
