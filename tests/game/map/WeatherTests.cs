/*
 * Runs rain, desert fog and unit shadows on small scenes built in the test, with a camera made
 * here. The weather tests start a battle first and then create the effect under that camera, so
 * that it finds the map it has to cover. After some frames they read the particles and the values
 * that the effect has set. The shadow test needs no map and moves a single unit through its
 * states.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Map;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Map;

public sealed class WeatherTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();
    private readonly Camera _camera = new SceneObject("Camera").Add<Camera>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void RainSplashesOnlyOnGroundAndWetsItWhileItLasts()
    {
        var stage = new MapDesign()
            .Paint("V_PLAIN", -9, -9, 18, 18)
            .Paint("G_PLAIN", 2, 1, 3)
            .Paint("W_ROCK", 4, 1)
            .StartBattle();
        var rain = Template.Require("ENV_RAIN").Instantiate<ENV_Rain>(_camera.Object);
        _game.Step(10);
        Assert.Equal([rain], stage.env);
        Assert.Equal((30, 100), (rain.rain_splash.ParticleCount, Material.Globals.GetFloat("_RainValue")));
        // The ground left is (2, 1) and (3, 1), since rock covers (4, 1); about the cells' centres
        // that is x 1.5 to 3.5 and y 0.5 to 1.5.
        Assert.All(
            rain.rain_splash.Particles.ToArray(),
            splash => Assert.True(new Rect(1.5f, 0.5f, 2, 1).Contains(splash.Position.XY))
        );

        _camera.Object.Position2D = new Vector2(-30, 0);
        _game.Run(1);
        // With no ground in view the old splashes run out, while the rain itself goes on falling.
        Assert.Equal((0, true), (rain.rain_splash.ParticleCount, rain.main_particle.IsEmitting));
        rain.Object.DestroyNow();
        // The wetness is a global material value, so the rain has to reset it when destroyed.
        Assert.Equal(0, Material.Globals.GetFloat("_RainValue"));
    }

    [Fact]
    public void DesertFogCoversTheTurnedMapWhereverTheCameraIs()
    {
        new MapDesign { map_size_x = 100, map_size_y = 60 }.StartBattle(MapFlipStrategy.ROT_90);
        (_camera.Size, _camera.Object.Position2D) = (10, new Vector2(20, 30));
        var fog = Template.Require("ENV_DESERT_FOG").Instantiate<ENV_Desert_Fog>(_camera.Object);
        _game.Step(2);
        var banks = fog.main_particle;
        // The quarter turn makes 100 x 60 into 60 x 100. The scale fits the camera's size over 5,
        // here 2; a fill of 0.5 doubles the view and so gives 4 below.
        Assert.Equal((new Vector2(60, 100), 180, 2), (banks.ShapeSize, banks.Rate, fog.Object.LocalScale.X));
        Assert.Equal((Vector3.Zero, Vector3.One), (banks.Position, banks.Object.WorldScale));
        // The camera is at y = 30, so a mean near 0 shows that the banks spread about the map's
        // centre.
        Assert.InRange(banks.Particles.ToArray().Average(bank => bank.Position.Y), -5, 5);

        // A view framed between a letterbox's bars reaches further than its size, and the weather with it.
        _camera.Fill = 0.5f;
        _game.Step(1);
        Assert.Equal(4, fog.Object.LocalScale.X);

        fog.SetValue(0.5f);
        Assert.Equal(180, banks.Rate);
        fog.SetValue(0.5f);
        Assert.Equal(90, banks.Rate);
    }

    [Fact]
    public void ShadowsFollowTheirUnitsHideInTheFogAndGoWithThem()
    {
        var shadows = ShadowSystem.Create(null);
        var body = new SceneObject("Unit") { Position2D = new Vector2(3, 4), LocalScale = new Vector3(2) };
        body.SetActive(false);
        var unit = body.Add<STG_Unit>();
        var spot = body.AddChild("Shadow");
        spot.LocalPosition = new Vector3(0, -0.5f, 0);
        // Nulls must register nothing, or Assert.Single below would find a second shadow.
        shadows.RegBto(null, null);
        shadows.RegBto(unit, spot);

        _game.Step();
        var shadow = Assert.Single(shadows.ps.Particles.ToArray());
        // The spot's offset is added unscaled: 4 - 0.5 = 3.5, not the 3 that the body's scale of 2
        // would give.
        Assert.Equal((new Vector3(3, 3.5f, 0), new Vector2(3, 2), 1), (shadow.Position, shadow.Size, shadow.Color.A));
        unit.in_shadow = true;
        _game.Step();
        // A hidden shadow keeps its particle and only turns transparent; the particle goes once
        // the unit is destroyed.
        Assert.Equal(0, shadows.ps.Particles[0].Color.A);
        body.DestroyNow();
        _game.Step();
        Assert.Equal(0, shadows.ps.ParticleCount);
    }
}
