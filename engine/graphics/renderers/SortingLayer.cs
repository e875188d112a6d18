namespace Corewatch.Engine.Graphics;

/// <summary>The first key of the drawing order, back to front.</summary>
public enum SortingLayer : byte
{
    Background,
    Ground,
    Deco,
    Shadow,
    Default,
    Effects,
    Weather,
    Fog,

    /// <summary>On screen, this layer is drawn at full resolution and after the camera's effects.</summary>
    UI,
}

/// <summary>Sorting layers as data names them.</summary>
public static class SortingLayers
{
    /// <summary>Ignores case; an unknown name throws.</summary>
    public static SortingLayer Parse(string name) => Enum.Parse<SortingLayer>(name, ignoreCase: true);
}
