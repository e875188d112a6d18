namespace Corewatch.Engine.Audio;

/// <summary>A hall: four damped delay lines that feed each other through an energy-preserving mix.</summary>
internal static class Reverb
{
    /// <summary>Seconds until the echo is inaudible.</summary>
    public const float Tail = 1.8f;

    private const float Feedback = 0.8f;
    private const float Brightness = 0.45f;

    // No two lengths share a factor, so the echoes do not pile up into a tone.
    private static readonly float[] DelaySeconds = [0.0371f, 0.0473f, 0.0593f, 0.0719f];

    /// <summary>Adds the hall's answer in place. For a loop it first listens to the end, so that the echo carries over the join.</summary>
    public static void Apply(Samples samples, float amount, bool loops)
    {
        var (data, channels, rate) = samples;
        var lines = DelaySeconds.Select(seconds => new float[(int)(seconds * rate)]).ToArray();
        var leadIn = loops ? Math.Min(samples.Frames, (int)(2 * Tail * rate)) : 0;
        var heard = Vector4.Zero;
        for (var tick = 0; tick < leadIn + samples.Frames; tick++)
        {
            var left = (tick - leadIn + samples.Frames) % samples.Frames * channels;
            var right = left + channels - 1;
            var delayed = Vector4.Zero;
            for (var i = 0; i < lines.Length; i++)
                delayed[i] = lines[i][tick % lines[i].Length];
            heard = Vector4.Lerp(heard, delayed, Brightness);
            var fed =
                (heard - new Vector4(Vector4.Sum(heard) / 2)) * Feedback
                + new Vector4(data[left], data[right], -data[right], -data[left]) / 2;
            for (var i = 0; i < lines.Length; i++)
                lines[i][tick % lines[i].Length] = fed[i];
            if (tick < leadIn)
                continue;
            data[left] += (heard.X - heard.Z) * amount;
            if (channels > 1)
                data[right] += (heard.Y - heard.W) * amount;
        }
    }
}
