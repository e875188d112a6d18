/*
 * Holds two displays of progress that are driven from outside through SetProgress. The rings feed
 * a clockwise shader and switch colours together, while the actor's display fills a bar or, if it
 * has an animator, passes the value on to that. Neither keeps the value itself, so a caller has to
 * report each change.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The rings round a resource node, which fill as it is captured and turn red while monsters are near.</summary>
public class RES_TOWER_PROGRESS : Component
{
    private const float Width = 4.4f;

    public SpriteRenderer sr_ring1 = null!;
    public SpriteRenderer sr_ring2 = null!;
    public Material mat = null!;
    public MulColor mc_progress = null!;
    public MulColor mc_ring1 = null!;
    public MulColor mc_ring2 = null!;

    public void SetProgress(float progress, bool monster_nearby)
    {
        // Values outside 0 to 1 are clamped before they reach the shader.
        mat.SetFloat("_Progress", MathUtil.Clamp01(progress));
        // The arc and both rings switch together: index 0 is the selection colour, 1 the warning
        // colour, as ordered in Colored.
        foreach (var part in (ReadOnlySpan<MulColor>)[mc_progress, mc_ring1, mc_ring2])
            part.setColor(monster_nearby ? 1 : 0);
    }

    [Template(nameof(RES_TOWER_PROGRESS))]
    private static void Build(SceneObject root)
    {
        var rings = root.Floating().Add<RES_TOWER_PROGRESS>();
        rings.sr_ring1 = root.GroundMark("Outer", HudArt.RingThin, Width);
        rings.sr_ring2 = root.GroundMark("Inner", HudArt.RingTicks, Width * 0.76f);
        rings.sr_ring1.Object.Spin(10);
        rings.sr_ring2.Object.Spin(20);
        // At 0.92 of the width the arc lies between the outer ring and the inner one, which has
        // 0.76. It gets its own material, kept in mat so that SetProgress can write to it.
        var arc = root.GroundMark("Progress", HudArt.Ring, Width * 0.92f);
        arc.Material = rings.mat = new Material("hud/clockwise");
        (rings.mc_progress, rings.mc_ring1, rings.mc_ring2) = (Colored(arc), Colored(rings.sr_ring1), Colored(rings.sr_ring2));

        static MulColor Colored(SpriteRenderer part) =>
            part.Coloring(Theme.Selected.WithAlpha(0.85f), Theme.Bad.WithAlpha(0.85f));
    }
}

/// <summary>The progress that a level's script shows on a map actor: as a bar, or through an animator.</summary>
public class Actor_Progress : Component
{
    /// <summary>An animation that is set to its very end would start over.</summary>
    private const float AlmostDone = 0.99f;

    public Image bar = null!;
    public Animator? ani;

    public void SetProgress(float value)
    {
        // The template sets no animator, so the bar is used unless one is assigned. The bar takes
        // the value as it comes; the animator gets 0.99 for anything from 1 up.
        if (ani == null)
        {
            bar.FillAmount = value;
            return;
        }
        ani.SetTrigger("OnChange");
        ani.SetFloat("BarValue", value >= 1 ? AlmostDone : value);
    }

    [Template(nameof(Actor_Progress))]
    private static void Build(SceneObject root)
    {
        var canvas = root.Floating().Node("Canvas");
        canvas.Add<Canvas>(made => made.Mode = CanvasMode.World);
        // Shrinks the canvas so that one of its units matches one sprite pixel at the default
        // density; otherwise the bar would be 200 world units wide.
        canvas.LocalScale = new Vector3(1 / Sprite.DefaultPixelsPerUnit);
        canvas.Bar(out var fill).Width(200);
        (root.Add<Actor_Progress>().bar, fill.FillAmount) = (fill, 0);
    }
}
