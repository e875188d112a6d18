/*
 * Builds a small scene without the game, holding sprites, lines, a tilemap, particles and a trail,
 * and saves it twice: first plain, then with screen effects on the camera. The Add methods only
 * place and configure their samples; the steps that move the comet are what give trail and
 * particles time to develop. One drawn frame is shared by the sprites and the chain line.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using SkiaSharp;

namespace Corewatch.Tools.Shots;

/// <summary>One sample of each renderer, plain and through the screen effects.</summary>
internal static class GraphicsShots
{
    private static readonly Color Amber = Color.FromHex("#ffb43c");
    private static readonly Color Cyan = Color.FromHex("#6ff0ff");

    [Shots("graphics")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartEngine();
        var camera = studio.AddCamera(4.5f, Color.FromHex("#22324a"));
        // The 24-pixel border takes in the frame's corners, whose radius is 20, so slicing does
        // not stretch them.
        var frame = Atlas.Shared.Add(96, 96, DrawFrame, border: new SpriteBorder(24));
        AddSprites(frame);
        AddLines(frame);
        AddTilemap();
        AddParticles();

        var comet = At(5.5f, -2.5f).Add<TrailRenderer>();
        (comet.StartWidth, comet.EndWidth, comet.Color, comet.Lifetime) = (0.3f, 0, Cyan, 0.7f);
        // At 6 degrees a step, 90 steps make 540 degrees, a circle and a half of radius 1.2. The
        // emitters fill during the same steps.
        for (var step = 0; step < 90; step++)
        {
            comet.Object.Position2D = new Vector2(5.5f, -2.5f) + MathUtil.Direction(step * 6) * 1.2f;
            run.Step();
        }
        studio.Save("graphics");

        // From here on only the second picture is affected, which is why all of this comes after
        // the first save.
        Display.WorldResolution = 0.6f;
        // The table swaps red and blue, so that the lookup is plain to see: amber #ffb43c turns
        // into #3cb4ff.
        camera.Object.Add<ColorLookupEffect>().Table = ColorLookupEffect.MakeTable(color => new Color(color.B, color.G, color.R));
        var glitch = camera.Object.Add<GlitchEffect>();
        (glitch.ScanLineJitter, glitch.VerticalDisplacement, glitch.ColorDrift) = (0.3f, 0.2f, 0.5f);
        studio.Save("graphics-effects");
    }

    private static SceneObject At(float x, float y) => new("Sample") { Position2D = new Vector2(x, y) };

    /// <summary>
    /// A second rounded square, inset by 6 on each side, leaves a 6-pixel rim of the first. The
    /// orange bars meet only at their upper left, so a flipped or turned sprite can be told from
    /// the plain one.
    /// </summary>
    private static void DrawFrame(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.SteelBlue };
        canvas.DrawRoundRect(0, 0, 96, 96, 20, 20, paint);
        paint.Color = SKColors.MidnightBlue;
        canvas.DrawRoundRect(6, 6, 84, 84, 15, 15, paint);
        paint.Color = SKColors.Orange;
        canvas.DrawRect(34, 28, 8, 40, paint);
        canvas.DrawRect(34, 28, 28, 8, paint);
    }

    private static void AddSprites(Sprite frame)
    {
        Action<SpriteRenderer>[] variants =
        [
            _ => { },
            sprite => sprite.FlipX = true,
            sprite => sprite.Object.Rotation = 30,
            sprite => sprite.Object.LocalScale = new Vector3(0.25f),
            sprite => sprite.Flash = 0.6f,
            sprite => sprite.Material = new Material("gray"),
            sprite => (sprite.DrawMode, sprite.Size) = (SpriteDrawMode.Sliced, new Vector2(1.7f, 1.2f)),
            sprite => (sprite.DrawMode, sprite.Size) = (SpriteDrawMode.Tiled, new Vector2(1.7f, 1.7f)),
        ];
        // Samples stand 1.9 apart, from x = -6.8 to 6.5 for the eight variants. A ninth would land
        // at 8.4.
        foreach (var (index, vary) in variants.Index())
            At(index * 1.9f - 6.8f, 3.2f).Add(vary).Sprite = frame;
    }

    private static void AddLines(Sprite frame)
    {
        var zigzag = At(0, 0).Add<LineRenderer>();
        zigzag.SetPoints(new(-7, 0, 0), new(-6, 1, 0), new(-5, 0, 0), new(-3.5f, 1, 0));
        (zigzag.Width, zigzag.Gradient) = (0.25f, new Gradient(Amber, Color.Red, Cyan));

        var chain = At(0, 0).Add<LineRenderer>();
        chain.SetPoints(new(-2.5f, 0, 0), new(0, 1, 0), new(2.5f, 0.3f, 0));
        (chain.Width, chain.Sprite, chain.TileLength, chain.TileOffset) = (0.5f, frame, 0.5f, 0.5f);

        var loop = At(5.5f, 0.5f).Add<LineRenderer>();
        // Six directions 60 degrees apart give a hexagon of radius 1. Its points are local to the
        // object, as InWorldSpace is false, and Loops joins the last corner to the first.
        loop.SetPoints([.. Enumerable.Range(0, 6).Select(corner => MathUtil.Direction(corner * 60).WithZ())]);
        (loop.Loops, loop.InWorldSpace, loop.Color) = (true, false, Cyan);
    }

    private static void AddTilemap()
    {
        var map = At(-7, -3.6f).Add<TilemapRenderer>();
        map.CellSize = new Vector2(0.4f);
        map.DefineTile(0, null, Color.Gray);
        map.DefineTile(1, Sprites.Disc, Amber);
        // Fills 8 columns and 6 rows. Each fifth cell gets the disc: cell 10, for instance, is
        // column 2 of row 1. As 5 does not divide 8, the discs shift from row to row.
        for (var cell = 0; cell < 48; cell++)
            map.SetTile(cell % 8, cell / 8, cell % 5 == 0 ? 1 : 0);
        // Called once after all the tiles are set, rather than for each cell.
        map.Rebuild();
    }

    private static void AddParticles()
    {
        var fire = At(-1.5f, -3.5f).Add<ParticleEmitter>();
        (fire.Rate, fire.Speed, fire.Spread, fire.Size, fire.EndSizeFactor) = (60, (1.5f, 2.5f), 30, (0.8f, 1.2f), 0.3f);
        (fire.Blend, fire.ColorOverLife) = (BlendMode.Additive, new Gradient(Amber, Color.Red.WithAlpha(0)));

        // At 120 a second and a life of 0.5 s, about 60 sparks are alive at a time. The downward
        // pull takes up to 4 * 0.5 = 2 from their upward speed, and so bends their paths.
        var sparks = At(2, -2.5f).Add<ParticleEmitter>();
        (sparks.Rate, sparks.Speed, sparks.Size, sparks.Lifetime, sparks.Color) = (120, (2, 4), 0.12f, 0.5f, Cyan);
        (sparks.AlignsToVelocity, sparks.StretchSeconds, sparks.Acceleration) = (true, 0.15f, new Vector2(0, -4));
    }
}
