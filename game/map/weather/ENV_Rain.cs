using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using SkiaSharp;

namespace Corewatch.Game.Map;

/// <summary>Rain, which wets the ground and splashes on it.</summary>
public class ENV_Rain : ENV_Particle_Base
{
    /// <summary>The shader value that darkens the ground: 100 in the rain, else 0.</summary>
    public const string RainValue = "_RainValue";

    private const float DropsPerSplash = 100;

    /// <summary>The square around a cell's point in which its splashes fall, in world units.</summary>
    private const float SplashSpread = 0.6f;
    private const int RingPixels = 48;

    private static readonly Sprite Ring = Atlas.Shared.Add(RingPixels, RingPixels, DrawRing);

    public ParticleEmitter rain_splash = null!;

    /// <summary>Seconds of game time that wrap the timer; no splash depends on them.</summary>
    public float tick = 0.15f;
    public float timer;

    private readonly List<Inctor2> screen_ground = [];

    /// <summary>One splash: at its cell, scattered by the splash emitter's shape.</summary>
    private EmitParams emit_params = new() { ApplyShapeToPosition = true };

    public override void StartENV()
    {
        base.StartENV();
        Material.Globals.SetFloat(RainValue, 100);
    }

    public override void StopENV()
    {
        base.StopENV();
        Material.Globals.SetFloat(RainValue, 0);
    }

    public void GetScreenGrounds(List<Inctor2> list)
    {
        list.Clear();
        if (Camera.Main is not { } camera)
            return;
        var (min, max) = (new Inctor2(camera.View.Min), new Inctor2(camera.View.Max));
        for (var x = min.x; x < max.x; x++)
        {
            for (var y = min.y; y < max.y; y++)
            {
                if (IsGround(new Inctor2(x, y)))
                    list.Add(new Inctor2(x, y));
            }
        }
    }

    protected override void Update()
    {
        timer += STG.game_delta_time;
        if (timer > tick)
            timer -= tick;
        // Mended: a stopped rain lets no more splashes fall, where splashes on a dry map would be plainly wrong.
        if (!main_particle.IsEmitting)
            return;
        GetScreenGrounds(screen_ground);
        var random = Rng.Cosmetic;
        for (var i = 0; i < main_particle.Rate / DropsPerSplash && screen_ground.Count > 0; i++)
        {
            emit_params.Position = screen_ground[random.Range(0, screen_ground.Count)].toVector3;
            rain_splash.Emit(emit_params, 1);
        }
    }

    /// <summary>The splashes belong to the ground, so the camera's scale is taken off their emitter and its shape.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        rain_splash.Object.LocalScale = Vector3.One / Object.WorldScale;
    }

    protected override void OnDestroyed() => Material.Globals.SetFloat(RainValue, 0);

    private static bool IsGround(Inctor2 cell) =>
        STG.self != null
            ? STG.self.map_manager.dic_tiles.TryGetValue(cell, out var tile) && tile.terrain_eva == MapDesignTileEva.GROUND
            : MapEd.self != null
                && MapEd.self.cur_mapDesign.tiles.TryGetValue(cell, out var drawn)
                && drawn.eva == MapDesignTileEva.GROUND;

    private static void DrawRing(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 5,
        };
        canvas.DrawCircle(RingPixels / 2, RingPixels / 2, RingPixels / 2 - 3, paint);
    }

    [Template("ENV_RAIN")]
    private static void Build(SceneObject root)
    {
        var rain = root.Add<ENV_Rain>();
        var drops = rain.main_particle = AddEmitter(root, "Drops");
        drops.Rate = 250;
        drops.Lifetime = (0.35f, 0.5f);
        drops.Speed = (10, 14);
        drops.Direction = -105;
        drops.Spread = 2;
        drops.Size = (0.03f, 0.05f);
        drops.AlignsToVelocity = true;
        drops.StretchSeconds = 0.08f;
        drops.InWorldSpace = false;
        drops.Color = new Color(0.8f, 0.88f, 1, 0.6f);
        drops.ColorOverLife = WeatherLooks.FadeInAndOut;
        drops.Object.LocalPosition = new Vector3(0.6f, 2.2f, 0);

        var splash = rain.rain_splash = root.AddChild("Splashes").Add<ParticleEmitter>();
        splash.SortingLayer = SortingLayer.Deco;
        splash.Shape = EmitterShape.Box;
        splash.ShapeSize = new Vector2(SplashSpread);
        splash.Frames = [Ring];
        splash.Lifetime = (0.25f, 0.4f);
        splash.Size = (0.04f, 0.06f);
        splash.Aspect = 1.6f;
        splash.EndSizeFactor = 5;
        splash.Color = new Color(0.85f, 0.92f, 1, 0.9f);
        splash.ColorOverLife = Gradient.FadeOut;
    }
}
