/*
 * Measures two art workloads in an engine started by Harness, passing the work of one frame to
 * BenchResult.Measure as a callback. Baking makes two passes over one data folder, so the second
 * finds what the first stored. Crowd places animated units and looping effects, runs the same
 * frames twice and reports only the second round.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Testing;

namespace Corewatch.Tools.Benches;

/// <summary>What models and effects cost: painting them once, and animating and batching a crowd of them each frame.</summary>
internal static class ArtBench
{
    private const int Units = 500;
    private const int Effects = 200;
    private const int Frames = 600;
    /// <summary>
    /// Serves as both the camera's size and the radius of the disc that items are scattered over,
    /// so the two change together.
    /// </summary>
    private const float FieldRadius = 12;

    private static readonly string[] Starters = ["TROOPER", "TANK", "TURRET", "BASE", "BUG", "BOSS"];

    /// <summary>A "frame" is one model: first painted, then read back from disk.</summary>
    [Bench("baking")]
    private static IEnumerable<BenchResult> Baking()
    {
        using var run = Harness.StartEngine();
        Model[] models = Array.ConvertAll(Starters, name => ModelLibrary.Find(name)!);
        // The order matters: the first pass fills the data folder that the second one reads.
        return [Pass().With("from_disk", 0), Pass().With("from_disk", 1)];

        BenchResult Pass()
        {
            // Each measured call takes the next model, so Measure may make no more calls than
            // there are models.
            var (next, pixels) = (0, 0L);
            var result = BenchResult.Measure(models.Length, models.Length, () => pixels += Paint(models[next++]));
            // Four bytes a pixel in decimal megabytes: a million pixels count as 4.
            return result.With("megabytes", pixels * sizeof(uint) / 1e6);
        }

        long Paint(Model model) => ModelPictures.Of(model).PaintAll(new PictureCache(run.DataFolder, model.Name, ""));
    }

    [Bench("models")]
    private static IEnumerable<BenchResult> Crowd()
    {
        using var run = Harness.StartEngine();
        new SceneObject("Camera").Add<Camera>().Size = FieldRadius;
        string[] models = ["TROOPER", "BUG", "TANK", "BUG"];
        string[] effects = ["HIT", "MUZZLE", "SHOT_ROCKET", "EXPLOSION_S", "SHOT_BULLET"];
        // BUG stands twice among the four names, so the 500 units are 250 bugs, 125 troopers and
        // 125 tanks.
        var views = Enumerable
            .Range(0, Units)
            .Select(i => ModelAnimation.AddTo(Place(), ModelLibrary.Find(models[i % models.Length])!))
            .ToArray();
        var animators = Array.ConvertAll(views, view => view.Object.Require<Animator>());
        var players = Enumerable
            .Range(0, Effects)
            .Select(i => Place().Add<VfxPlayer>(player => player.Effect = VfxLibrary.Find(effects[i % effects.Length])))
            .ToArray();

        var frame = 0;
        Rendering.Device = new IdleDevice();
        // The first round paints every facing.
        BenchResult.Measure(Units, Frames, Frame);
        // The draw calls are read once Measure has returned, so the figure is the one left by the
        // timed frames.
        var result = BenchResult.Measure(Units, Frames, Frame).With("draw_calls", Rendering.DrawCalls);
        Rendering.Device = null;
        return [result];

        static SceneObject Place()
        {
            var at = Rng.InUnitDisc * FieldRadius;
            // Depth follows height: an item at y = 12 lies at z = 0.12.
            return new SceneObject("Item") { Position = at.WithZ(at.Y * 0.01f) };
        }

        void Frame()
        {
            frame++;
            for (var i = 0; i < animators.Length; i++)
            {
                animators[i].SetBool("walking", true);
                // Facing runs from 0 to 0.995 in 200 steps, shifted by one step per unit, so the
                // 600 warm-up frames take each unit through every step three times.
                animators[i].SetFloat("facing", (frame + i) % 200 / 200f);
            }
            // Finished effects are restarted before the step, which keeps all 200 in play
            // throughout.
            foreach (var player in players)
                if (!player.IsPlaying)
                    player.Play();
            Runtime.Step(run.FrameSeconds);
            Rendering.DrawFrame();
        }
    }
}
