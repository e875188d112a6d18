namespace Corewatch.Engine.Physics;

/// <summary>Gives the names of layers their numbers. A name gets its number when first used, and keeps it for the process.</summary>
public static class PhysicsLayers
{
    /// <summary>The layer that every object starts on.</summary>
    public const int Default = 0;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    internal const int Capacity = 32;

    // Not reset with the runtime: masks are kept in static fields.
    private static readonly List<string> Names = ["Default"];

    public static int Named(string name)
    {
        var layer = Names.IndexOf(name);
        if (layer >= 0)
            return layer;
        if (Names.Count == Capacity)
            throw new InvalidOperationException($"No room for the layer \"{name}\": a mask holds {Capacity} layers.");
        Names.Add(name);
        return Names.Count - 1;
    }

    /// <summary>The mask that selects these layers in a query.</summary>
    public static int Mask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
            mask |= 1 << Named(name);
        return mask;
    }
}
