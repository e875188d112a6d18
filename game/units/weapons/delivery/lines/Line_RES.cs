using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The pooled look of a beam, bolt, link or ring. Whoever takes it sets the points of <see cref="lr"/>; it animates the width.</summary>
public class Line_RES : PoolItem
{
    /// <summary>A line appears this much wider than it stays.</summary>
    private const float FlareWidth = 1.7f;
    private const float FlareSeconds = 0.12f;

    public LineRenderer lr = null!;

    /// <summary>Looping effects, held at the two ends.</summary>
    public string vfx_start = "";
    public string vfx_end = "";
    public string vfx_hit = "";

    /// <summary>Engine seconds over which an ending line thins away; 0 ends it at once.</summary>
    public float end_ani_time;

    /// <summary>How often a bolt is halved, and how far its first kink strays, as a share of its length.</summary>
    public int lt_segements = 4;
    public float lt_chaos = 0.15f;
    public float width;

    /// <summary>Repeats of the pattern that run along the line in a second.</summary>
    public float flow;

    /// <summary>Keeps a small ring from being wider than it is large.</summary>
    public float width_limit;

    /// <summary>Whether the template's line is closed, which a taker may change for its own use.</summary>
    private bool loops;
    private float shownFor;
    private float? endingFor;

    public bool play_end_ani => end_ani_time > 0;

    public override void FirstInit()
    {
        loops = lr.Loops;
        Object.SetActive(false);
    }

    public override void ReInit()
    {
        base.ReInit();
        Object.LocalScale = Vector3.One;
        lr.PointCount = 0;
        lr.Enabled = lr.InWorldSpace = true;
        lr.Loops = loops;
        lr.Color = Color.White;
        lr.Gradient = Gradient.White;
        width_limit = float.MaxValue;
        PlayShow();
        Object.SetActive(true);
    }

    public override void Release()
    {
        Object.SetActive(false);
        base.Release();
    }

    public void PlayShow()
    {
        (shownFor, endingFor) = (0, null);
        ApplyWidth();
    }

    public void PlayEnd() => endingFor = 0;

    protected override void LateUpdate()
    {
        shownFor += Clock.DeltaTime;
        endingFor += Clock.DeltaTime;
        lr.TileOffset = -flow * shownFor;
        ApplyWidth();
    }

    private void ApplyWidth()
    {
        var share = MathUtil.Lerp(FlareWidth, 1, shownFor / FlareSeconds);
        if (endingFor is { } seconds)
            share *= 1 - MathUtil.InverseLerp(0, end_ani_time, seconds);
        lr.Width = MathF.Min(width * share, width_limit);
    }
}
