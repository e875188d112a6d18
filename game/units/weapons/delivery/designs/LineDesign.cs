/*
 * Turns the settings of a line or ring shot into a pooled Line_RES with a LineRenderer.
 * ShotDesign.Read calls ReadOptions once for each line of the lineage, bases first, so each field
 * holds the last value given, or its default. Build then copies the fields to the resource and has
 * PaintBand draw the band's sprite pixel by pixel, with BeamProfile or WaveProfile giving opacity
 * and whiteness across it.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using SkiaSharp;

namespace Corewatch.Game.Units;

/// <summary>The template of a line or ring: a glowing band of one colour, with effects at its ends.</summary>
public sealed class LineDesign(bool isRing) : ShotDesign
{
    private const int BandPixels = 64;

    /// <summary>The length of one ripple, in widths of the band.</summary>
    private const float RippleLength = 3;

    private Sprite? band;
    private Color color = Color.White;
    private float width = 0.4f;
    private float ripple;
    private float flow = 4;
    private float fade = 0.12f;
    private int segments = 4;
    private float chaos = 0.15f;
    private string start = "";
    private string end = "";
    private string hit = "";

    public override void Build(SceneObject root)
    {
        var res = root.Add<Line_RES>();
        (res.vfx_start, res.vfx_end, res.vfx_hit) = (start, end, hit);
        (res.width, res.flow, res.end_ani_time) = (width, flow, fade);
        (res.lt_segements, res.lt_chaos) = (segments, chaos);
        res.lr = root.Add<LineRenderer>();
        // Painted at the first Build and shared by later ones, so the colour and ripple must be
        // final by then.
        res.lr.Sprite = band ??= Atlas.Shared.Add(BandPixels, BandPixels, PaintBand);
        // One tile holds one ripple: a width of 0.4 gives a length of 1.2. Without ripple the
        // length is 0.
        res.lr.TileLength = ripple > 0 ? width * RippleLength : 0;
        res.lr.SortingLayer = SortingLayer.Effects;
        res.lr.SortingOrder = -1;
        // A ring's outline is closed; a fan's action opens it.
        res.lr.Loops = isRing;
    }

    protected override void ReadOptions(NotationLine line)
    {
        color = line.Text("color") is { } text ? line.ToColor(text) : color;
        width = line.Number("width", width);
        ripple = line.Number("ripple", ripple);
        flow = line.Number("flow", flow);
        // A ring keeps the defaults of the fields below, among them no effects at its ends.
        if (isRing)
            return;
        fade = line.Number("fade", fade);
        segments = (int)line.Number("segments", segments);
        // Tested after the cast, so 4.9 has already become 4.
        if (segments is < 0 or > Shock.MostGenerations)
            throw line.Error($"segments is 0 to {Shock.MostGenerations}.");
        chaos = line.Number("chaos", chaos);
        start = EffectName(line, "start", loops: true) ?? start;
        end = EffectName(line, "end", loops: true) ?? end;
        hit = EffectName(line, "hit", loops: false) ?? hit;
    }

    /// <summary>
    /// Gives 1 at distance 0 and about 0.37 where the distance equals the spread.
    /// </summary>
    private static float Bell(float distance, float spread) => MathF.Exp(-distance * distance / (spread * spread));

    /// <summary>A white core in a coloured haze.</summary>
    /// <param name="across">From -1 to 1.</param>
    private static (float Alpha, float Heat) BeamProfile(float across, float swell)
    {
        var core = Bell(across, 0.2f * swell);
        // The last factor brings the haze to 0 at both edges, so the band has no hard border.
        var haze = Bell(across, 0.55f * swell) * (1 - across * across);
        return (MathF.Max(core, haze * 0.95f), core);
    }

    /// <summary>A bright front at the middle, which is the ring's true edge, with a wake on the inside.</summary>
    private static (float Alpha, float Heat) WaveProfile(float across, float swell)
    {
        var front = Bell(across, 0.12f * swell);
        // The wake rises from 0 at the inner edge to 1 at the front; halfway, with a swell of 1,
        // it is about 0.41. A smaller swell raises the exponent and thins it.
        var wake = across < 0 ? MathF.Pow(1 + across, 1.3f / swell) : Bell(across, 0.2f);
        return (MathF.Max(front, wake * 0.9f), front * 0.8f);
    }

    private void PaintBand(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        for (var x = 0; x < BandPixels; x++)
        {
            // Runs from about 1 - ripple at both ends of the tile to about 1 in its middle, so
            // neighbouring tiles join without a step. A ripple of 0.5 halves the spreads at the
            // ends.
            var swell = 1 - ripple * (1 + MathF.Cos(MathF.Tau * (x + 0.5f) / BandPixels)) / 2;
            for (var y = 0; y < BandPixels; y++)
            {
                // Sampled at pixel centres: the first row gives 0.984 and the last -0.984, which
                // is a ring's inner side.
                var across = 1 - 2 * (y + 0.5f) / BandPixels;
                var (alpha, heat) = isRing ? WaveProfile(across, swell) : BeamProfile(across, swell);
                paint.Color = Color.Lerp(color, Color.White, heat).WithAlpha(alpha).ToSkia();
                canvas.DrawRect(x, y, 1, 1, paint);
            }
        }
    }
}
