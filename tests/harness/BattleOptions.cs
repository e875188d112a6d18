namespace Corewatch.Testing;

/// <summary>How a test's battle differs from the usual one: open ground without units, nodes, scripts or fog.</summary>
public sealed record BattleOptions
{
    public HarnessOptions Run { get; init; } = new();

    /// <summary>The hero row whose start values and loadout the player gets. The default has no commands.</summary>
    public string Hero { get; init; } = ProvingGround.Hero;

    /// <summary>The ground reaches this many cells to each side of the origin.</summary>
    public (int X, int Y) HalfSize { get; init; } = (20, 15);

    /// <summary>Builds a <c>BD_PlayerBase</c> at <see cref="ProvingGround.BaseCell"/>.</summary>
    public bool Base { get; init; }

    public bool Fog { get; init; }

    /// <summary>Renders the terrain, which only screenshots and changes of terrain need.</summary>
    public bool Scenery { get; init; }

    /// <summary>Runs once the tables are loaded and before the run is made: the place to add a hero's rows.</summary>
    public Action<Harness>? Setup { get; init; }

    /// <summary>Changes the open map, or the level that holds it, before the scene loads.</summary>
    public Action<ProvingGround>? Level { get; init; }
}
