namespace Corewatch.Game.Map;

/// <summary>A map, or a list of terrain options or actors, cannot be read.</summary>
public sealed class MapFormatException(string message, Exception? inner = null) : FormatException(message, inner);
