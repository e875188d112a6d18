/*
 * Checks how creep spreads over the terrain, withers and is redrawn, and which buildings carry a
 * creep effect. A patch is known by its centre and lives on calls to AddCreepValue, so Feed
 * repeats them frame by frame, and a centre that is left out starves. The manager keeps the cells
 * of its patches, while Marked reads the drawn terrain, and the tests compare the two.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class CreepTests : IDisposable
{
    private const string Creep = "G_INFECTED";

    private readonly Harness game = Harness.StartBattle(new() { Scenery = true, HalfSize = (10, 10) });

    /// <summary>
    /// Long feeds need many frames: at 0.1 seconds, 100 seconds take about 1000 steps.
    /// </summary>
    public CreepTests() => game.FrameSeconds = 0.1f;

    private static STG_CreepManager Manager => STG.self.creep_manager;

    /// <summary>
    /// Read afresh from the terrain's tiles at each use, so it shows what the map carries now and
    /// not what the manager believes.
    /// </summary>
    private static List<Inctor2> Marked =>
        [
            .. ((TerrainRender_NEW)STG.self.map_render_spm)
                .dic_tiles.Values.Where(tile => tile.Has(Creep))
                .Select(tile => tile.pos),
        ];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1.5f, 12)]
    [InlineData(0, 0)]
    public void TheFirstFeedLaysADiscOnTheBattlesTerrainOnly(float range, int cells)
    {
        // With range 0 the patch is still found under its centre, holding no cells.
        Manager.AddCreepValue(Creep, Inctor2.Zero, range);
        Assert.Equal((cells, cells), (Manager.creeps[Creep][Inctor2.Zero].creeped_pos.Count, Marked.Count));
        // The marks go on the battle's own tiles. The map design must stay without them, even at
        // the centre of the patch.
        Assert.False(game.Ground.map_design.AcquireTile(Inctor2.Zero).Has(Creep));
    }

    [Fact]
    public void AFedPatchGrowsToItsRangeAndAStarvedOneWithersButForWhatAnotherCovers()
    {
        var (kept, starved) = (Inctor2.Zero, new Inctor2(3, 0));
        // The patch is laid with range 1.5 and then fed with 3, so reaching column -3 shows that
        // it grows to the range of its later feeds.
        Manager.AddCreepValue(Creep, kept, 1.5f);
        Feed(100, kept, starved);
        Assert.Contains(new Inctor2(-3, 0), Marked);
        Assert.Contains(new Inctor2(6, 0), Marked);
        Assert.DoesNotContain(new Inctor2(-4, 0), Marked);

        // With range 3 the kept patch covers columns -3 to 3 and the starved one 0 to 6. Cell 2
        // belongs to both and stays, while the cells past column 4 had the starved patch alone and
        // go.
        Feed(40, kept);
        Assert.Contains(new Inctor2(2, 0), Marked);
        Assert.DoesNotContain(Marked, cell => cell.x > 4);
        Assert.Empty(Manager.dirty_tex);
    }

    [Fact]
    public void APatchThatWithersRedrawsTheBoxOfItsOwnCellsOnly()
    {
        var terrain = (TerrainRender_NEW)STG.self.map_render_spm;
        // The row is marked by hand and belongs to no patch, so creep lies on both sides of the
        // border of the small patch laid below.
        for (var x = -6; x <= 6; x++)
            terrain.dic_tiles[new Inctor2(x, 0)].data[Creep] = MapDesignTile.DrawnMark;
        terrain.Render(GlobalTerrain.Find(Creep));
        var edge = new Inctor2(2, 0);
        var before = SpritesAt(edge);
        Assert.NotEmpty(before);

        Manager.AddCreepValue(Creep, Inctor2.Zero, 0.5f);
        // The patch was fed once, so it withers in this time and takes the mark off cell 1, while
        // cell 2 lies outside it.
        game.Run(20);
        Assert.DoesNotContain(new Inctor2(1, 0), Marked);
        Assert.Contains(edge, Marked);
        Assert.Empty(Manager.dirty_tex);
        var after = SpritesAt(edge);
        // Compared by reference, since a redraw could make new sprites with the same content. The
        // same instances prove that the edge was left alone.
        Assert.True(after.Count == before.Count && after.All(drawn => before.Any(old => ReferenceEquals(old, drawn))));

        List<SpriteMerge.SPMSP> SpritesAt(Inctor2 cell) =>
            [
                .. terrain
                    .dic_spm.Values.SelectMany(layers => layers.GetValueOrDefault(Creep)?.sps ?? [])
                    .Where(sp => sp.tile == cell),
            ];
    }

    [Fact]
    public void OnlyBugBuildingsGetTheCreepEffectOfTheirSize()
    {
        // Without bd_size the building gets the medium effect, and with 3 the large one. Being a
        // building and being of the BUG race are both needed.
        Assert.Equal(["BUG_CREEP_M"], EffectsOf("unit_type=B", "unit_race=BUG"));
        Assert.Equal(["BUG_CREEP_L"], EffectsOf("unit_type=B", "unit_race=BUG", "bd_size=3"));
        Assert.Empty(EffectsOf("unit_race=BUG").Concat(EffectsOf("unit_type=B", "unit_race=MAC")));

        IEnumerable<string> EffectsOf(params string[] cells) =>
            game.SpawnMonster(game.AddUnitRow("THING", cells).name).effect_host.effects.Select(effect => effect.sd.name);
    }

    private void Feed(float seconds, params Inctor2[] centres)
    {
        for (var time = 0f; time < seconds; time += game.FrameSeconds)
        {
            foreach (var centre in centres)
                Manager.AddCreepValue(Creep, centre, 3);
            game.Step();
        }
    }
}
