/*
 * Draws generated maps without playing a battle on them: each planet's map, weather and fog over
 * one map, and the actors on a small hand-painted ground. All three runs pass a MapGen to Render,
 * which builds the terrain in the scene. Planets reuses a single camera and removes each terrain
 * before the next. Weather also needs StandInForBattle, which fills the static stage and level
 * that the effects read.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Tools.Shots;

/// <summary>A generated map of each planet, whole and at battle zoom; and the actors, fog and weather.</summary>
internal static class MapShots
{
    /// <summary>
    /// Fixed, so that repeated runs can be compared; Planets and Weather both use it.
    /// </summary>
    private const int Seed = 7;
    /// <summary>
    /// Half the height of the view, as the camera sizes here are: 7 shows 14 cells from bottom to
    /// top.
    /// </summary>
    private const float BattleZoom = 7;

    private static readonly Color Night = Color.FromHex("#0c0e16");

    [Shots("maps")]
    private static void Planets(Studio studio)
    {
        using var run = studio.StartGame();
        GlobalSD.self.Touch();
        var camera = studio.AddCamera(1, Night);
        foreach (var environment in SD_Planet_Env.dic.Values)
        {
            var generator = new MapGen { design = new MapDesign() };
            // Chosen before generation, so that the map is made for this environment.
            generator.UseEnvironment(environment);
            generator.GenMap_StandardAssault(Seed);
            var map = generator.design;
            var terrain = Render(generator, MapFlipStrategy.NONE);
            var name = $"map-{environment.name.ToLowerInvariant()}";

            (camera.Object.Position2D, camera.Size) = (Vector2.Zero, map.map_size_y / 2);
            run.Step();
            studio.Save($"{name}-whole");
            (camera.Object.Position2D, camera.Size) = (MostVariedPlace(map), BattleZoom);
            studio.Save(name);
            // Removed at once, or the next planet's terrain would be drawn together with this one.
            terrain.Object.DestroyNow();
        }
    }

    [Shots("weather")]
    private static void Weather(Studio studio)
    {
        using var run = studio.StartGame();
        var generator = new MapGen { design = new MapDesign() };
        generator.GenMap_StandardAssault(Seed);
        const MapFlipStrategy Flip = MapFlipStrategy.ROT_90;
        var map = generator.design;
        var centre = Flip.Apply(MostVariedPlace(map));
        var camera = studio.AddCamera(BattleZoom, Night, centre);
        Render(generator, Flip);
        StandInForBattle(map, Flip);

        foreach (var name in (string[])["ENV_RAIN", "ENV_DESERT_FOG", "ENV_FIRE_SPARK", "ENV_STAR_SKY"])
        {
            // Attached to the camera, so the effect stays with the view. It then gets four seconds
            // to fill the picture.
            var effect = Template.Require(name).Instantiate<ENV_Manager_Base>(camera.Object);
            run.Run(4);
            studio.Save($"weather-{name[4..].ToLowerInvariant()}");
            effect.Object.DestroyNow();
        }

        var scout = new SceneObject("Scout") { Position2D = centre - new Vector2(7, 2) };
        HyperFOG.Create(null, minimapLayer: 1).AddRevealer(scout, 5);
        camera.LayerMask = 1;
        // Twelve moves of (0.9, 0.2) take the scout from (-7, -2) to (3.8, 0.4) relative to the
        // centre. Running the game between moves lets the fog follow its whole path, not just the
        // end point.
        for (var step = 0; step < 12; step++)
        {
            scout.Position2D += new Vector2(0.9f, 0.2f);
            run.Run(0.5f);
        }
        studio.Save("fog-of-war");
    }

    [Shots("actors")]
    private static void Actors(Studio studio)
    {
        const int Columns = 5;
        using var run = studio.StartGame();
        var generator = new MapGen
        {
            design = new MapDesign { map_size_x = 60, map_size_y = 60 },
        };
        // The plain is laid first, because the patches after it fall on cells that it already
        // covers.
        Paint("G_PLAIN", -24, -14, 48, 28);
        Paint("G_INFECTED", -18, -11, 5, 3);
        Paint("G_INFECTED", -16, -9, 4, 3);
        Paint("W_WALL", -10, -10, 6, 1);
        Paint("W_WALL", -8, -11, 1, 5);
        Paint("W_PILLAR", -2, -11, 5, 5);
        Paint("D_SCRUB", 6, -11, 4, 4);
        Paint("D_EMBERS", 13, -11, 3, 3);
        Render(generator, MapFlipStrategy.NONE);

        Actor.InitObjectList();
        // Five to a row, 8 apart across and 6 down. Actor 7 is in column 2 of row 1, at x = 2 * 8
        // - 16 = 0 and y = 8 - 6 = 2.
        foreach (var (i, actor) in Actor.dic_object.Values.Index())
            actor.GenRandomObject(new Vector3(i % Columns * 8 - 16, 8 - i / Columns * 6, 0));
        studio.AddCamera(12, Night);
        run.Step();
        studio.Save("actors");
        foreach (var placed in SceneHost.FindComponents<Actor_Controller>())
        {
            placed.OpenGate();
            placed.SetSprite(1);
        }
        run.Run(1);
        studio.Save("actors-switched");

        void Paint(string code, int left, int bottom, int width, int height)
        {
            // One counter walks the rectangle row by row from the lower left. For a width of 5
            // from (-18, -11), i = 7 gives (-16, -10).
            for (var i = 0; i < width * height; i++)
                generator.AddTile(new Inctor2(left + i % width, bottom + i / width), code);
        }
    }

    /// <summary>Weather and fog read the battle's map and grid; the controller itself stays inactive.</summary>
    private static void StandInForBattle(MapDesign map, MapFlipStrategy flip)
    {
        var holder = new SceneObject("Stage");
        // Switched off before the components are added, so they are never added to an active
        // object.
        holder.SetActive(false);
        STG.level_data = new LevelData { map_design = map, map_flip = flip };
        STG.self = holder.Add<STG>();
        STG.self.map_manager = holder.Add<STG_MapManager>();
        // Keyed by the flipped position, to match the terrain as drawn. ToDictionary throws on a
        // repeated key, so the flip must keep all cells distinct.
        STG.self.map_manager.dic_tiles = map.tiles.Values.ToDictionary(
            tile => flip.Apply(tile.pos),
            tile => new StgTile { terrain_eva = tile.eva }
        );
    }

    private static TerrainRender_NEW Render(MapGen generator, MapFlipStrategy flip)
    {
        var map = generator.design;
        var terrain = new SceneObject("Terrain").Add<TerrainRender_NEW>();
        terrain.map_flip = flip;
        terrain.SetData(map.tiles);
        terrain.Render_SGT();
        // Fills the colour data that the next line reads, so it has to come first.
        generator.GenColorMask();
        terrain.SetColorMask(map.dic_color_terrain, map.map_size_x, map.map_size_y, flip);
        return terrain;
    }

    /// <summary>The node from which the most ground, mountain and void are all in view.</summary>
    private static Vector2 MostVariedPlace(MapDesign map) =>
        map
            .points.Select(point => point.pos)
            .MaxBy(pos =>
            {
                var view = Rect.FromCenter(pos, new Vector2(BattleZoom * 3.4f, BattleZoom * 2));
                var counts = map.tiles.Values.Where(tile => view.Contains(tile.pos.toVector)).CountBy(tile => tile.eva).ToList();
                // The number of terrain kinds counts first and the scarcest kind breaks ties:
                // three kinds with at least 20 cells score 3020 and beat two kinds with 150, at
                // 2150. The view holds only some 340 cells, so the second part cannot reach 1000.
                // At least one tile must be in view, as Min throws on an empty list.
                return counts.Count * 1000 + counts.Min(count => count.Value);
            });
}
