/*
 * Renders each sound recipe to samples, turns them into a picture and lays the pictures out in one
 * sheet per recipe file. Draw mixes the channels to mono, then takes a windowed Fourier transform
 * around the middle of each pixel column and colours the strongest bins by level. The pictures are
 * made in parallel before the sheet is saved, and the canvas callback then draws and disposes them
 * one by one.
 */
using System.Numerics;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using SkiaSharp;

namespace Corewatch.Tools.Shots;

/// <summary>
/// Every sound recipe as a spectrogram over its whole length, on a log scale of frequency, with its loudness below: the strip
/// turns red where a sample reaches full scale, and the caption gives the length and the peak.
/// </summary>
internal static class SoundShots
{
    private const int Columns = 6;
    private const int CellWidth = 330;
    private const int CellHeight = 170;
    private const int PlotWidth = 314;
    private const int PlotHeight = 108;
    private const int StripHeight = 16;
    /// <summary>
    /// Transform needs a power of two here. A longer window separates low notes better but blurs
    /// short sounds in time.
    /// </summary>
    private const int Window = 1024;
    private const float LowestHz = 40;
    private const float FloorDb = -80;

    [Shots("sounds")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartEngine();
        var recipes = SoundLibrary.Recipes;
        foreach (var file in Sheet.ByFile(recipes))
        {
            var names = file.ToList();
            // The order must be kept because names and pictures are paired by position below, and
            // ToList finishes all the drawing before the canvas is needed.
            var drawn = names
                .AsParallel()
                .AsOrdered()
                .WithDegreeOfParallelism(Math.Min(4, Environment.ProcessorCount))
                .Select(name => Draw(recipes.Find(name)!.Render()))
                .ToList();
            // The row count rounds up: 13 names in 6 columns give (13 + 5) / 6 = 3 rows, 510
            // pixels high.
            studio.Save(
                $"sounds-{file.Key}",
                Columns * CellWidth,
                (names.Count + Columns - 1) / Columns * CellHeight,
                canvas =>
                {
                    canvas.Clear(Palette.Get("panel").ToSkia());
                    foreach (var (index, (name, (picture, seconds, peak))) in names.Zip(drawn).Index())
                    {
                        var (x, y) = (index % Columns * CellWidth + 8, index / Columns * CellHeight + 6);
                        using (var image = SKImage.FromBitmap(picture))
                            canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
                        // The picture is gone after this, so the callback can draw its list only
                        // once.
                        picture.Dispose();
                        // Silence is handled apart because the logarithm of 0 is minus infinity; a
                        // peak of 0.5 reads as -6.0 dB.
                        var loudness = peak > 0 ? $"peak {20 * MathF.Log10(peak):0.0} dB" : "silent";
                        Sheet.Write(canvas, $"{name}  {seconds:0.00} s  {loudness}", x, y + PlotHeight + StripHeight + 20, 13);
                    }
                }
            );
        }
    }

    private static (SKBitmap Picture, float Seconds, float Peak) Draw(Samples samples)
    {
        var mono = Mono(samples);
        var picture = new SKBitmap(PlotWidth, PlotHeight + StripHeight);
        var top = MathF.Log(samples.Rate / 2f);
        var bottom = MathF.Log(LowestHz);
        // The Hann window fades both ends of the slice towards zero, so the cuts don't smear
        // energy across the spectrum.
        var hann = Enumerable.Range(0, Window).Select(i => 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / Window)).ToArray();
        var bins = new Complex[Window];
        for (var column = 0; column < PlotWidth; column++)
        {
            var centre = (int)((column + 0.5f) / PlotWidth * mono.Length);
            for (var i = 0; i < Window; i++)
            {
                var at = centre - Window / 2 + i;
                // Places before the start or past the end count as silence. Every bin is refilled,
                // since Transform overwrote the last column's input.
                bins[i] = at >= 0 && at < mono.Length ? mono[at] * hann[i] : 0;
            }
            Transform(bins);
            for (var row = 0; row < PlotHeight; row++)
            {
                // Each pixel shows the strongest bin in its band of frequencies.
                var (high, low) = (Hz(row), Hz(row + 1));
                // Low rows are narrower than one bin, so both edges can round to the same bin,
                // which is then still read once.
                var (first, last) = (Bin(low), Math.Max(Bin(low), Bin(high)));
                var power = 0.0;
                // The upper half of the bins mirrors the lower for real input, so the search stops
                // at the middle.
                for (var bin = first; bin <= last && bin < Window / 2; bin++)
                    power = Math.Max(power, bins[bin].Magnitude);
                // A full-scale sine under the Hann window peaks at about Window / 4 = 256, which
                // becomes 0 dB. The tiny addend keeps the logarithm finite for silence.
                var db = 20 * MathF.Log10((float)power / (Window / 4f) + 1e-9f);
                // Maps -80 dB to 0, -40 dB to 0.5 and 0 dB to 1.
                picture.SetPixel(column, row, Heat((db - FloorDb) / -FloorDb));
            }
            // Neighbouring columns share a boundary, so no frame is skipped or counted twice. A
            // sound with fewer frames than columns leaves some ranges empty, and their bars stay
            // black.
            var (from, to) = (column * mono.Length / PlotWidth, (column + 1) * mono.Length / PlotWidth);
            var peak = 0f;
            for (var i = from; i < to; i++)
                peak = Math.Max(peak, Math.Abs(mono[i]));
            var full = Enumerable.Range(from, to - from).Any(i => Math.Abs(samples.Data[i * samples.Channels]) >= 1);
            // The bar grows from the bottom: a peak of 0.5 gives 8 pixels, filling rows 8 to 15.
            var bar = (int)MathF.Round(peak * StripHeight);
            for (var row = 0; row < StripHeight; row++)
                picture.SetPixel(
                    column,
                    PlotHeight + row,
                    StripHeight - row <= bar ? (full ? SKColors.Red : new SKColor(150, 200, 150)) : SKColors.Black
                );
        }
        // This peak comes from the separate channels, so it can exceed the bars, where opposite
        // channels cancel in the mix.
        return (picture, samples.Seconds, samples.Data.Max(Math.Abs));

        // Row 0 starts at half the sample rate and the bottom edge is LowestHz, with equal
        // frequency ratios between rows.
        float Hz(int row) => MathF.Exp(top - (top - bottom) * row / PlotHeight);
        int Bin(float hz) => (int)MathF.Round(hz * Window / samples.Rate);
    }

    private static float[] Mono(Samples samples)
    {
        var mono = new float[samples.Frames];
        // Samples are interleaved by channel, and the mix is their mean: 1 and 0 give 0.5.
        for (var frame = 0; frame < mono.Length; frame++)
        for (var channel = 0; channel < samples.Channels; channel++)
            mono[frame] += samples.Data[frame * samples.Channels + channel] / samples.Channels;
        return mono;
    }

    /// <summary>A radix-2 fast Fourier transform in place; the length is a power of two.</summary>
    private static void Transform(Complex[] data)
    {
        // Puts the items in bit-reversed order, as the passes below need; of 8 items, 1 (001)
        // swaps with 4 (100). Here j counts upwards with its carry running from the top bit down,
        // and i < j stops a pair from being swapped back.
        for (int i = 1, j = 0; i < data.Length; i++)
        {
            var bit = data.Length >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        // Each pass joins pairs of finished half-size transforms into one of twice the length. The
        // result isn't scaled, so callers must divide by the level they expect.
        for (var size = 2; size <= data.Length; size <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / size);
            for (var start = 0; start < data.Length; start += size)
            {
                var turn = Complex.One;
                for (var k = 0; k < size / 2; k++)
                {
                    var (even, odd) = (data[start + k], data[start + k + size / 2] * turn);
                    (data[start + k], data[start + k + size / 2]) = (even + odd, even - odd);
                    turn *= step;
                }
            }
        }
    }

    /// <summary>Black through blue and red to yellow and white, from 0 to 1.</summary>
    private static SKColor Heat(float level)
    {
        // Levels outside the range take the end colours. A level of 0.5 gives red 0.5, green 0 and
        // blue 0.8 of full.
        var t = Math.Clamp(level, 0, 1);
        return new SKColor(
            (byte)(255 * Math.Clamp(t * 2.2f - 0.6f, 0, 1)),
            (byte)(255 * Math.Clamp(t * 2.5f - 1.4f, 0, 1)),
            (byte)(255 * Math.Clamp(t < 0.45f ? t * 2.2f : 1.8f - t * 2f, 0, 1))
        );
    }
}
