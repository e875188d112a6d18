namespace Corewatch.Engine.Audio;

/// <summary>One play of a clip. The main thread steers it; the device's thread reads through it.</summary>
internal sealed class Voice(AudioClip clip, float volume, float detune, bool loops, bool inWorld)
{
    // Gains glide over about 5 ms, so that neither a change nor a stop clicks.
    private const float Glide = 200f / AudioMixer.Rate;
    private const float Inaudible = 1e-3f;
    private const float LowestPitch = 0.01f;

    private Vector2 _wanted;
    private Vector2? _gains;
    private double _cursor;

    public AudioClip Clip => clip;

    public bool Loops => loops;

    public bool InWorld => inWorld;

    public float Pitch { get; private set; } = 1;

    /// <summary>Seconds of the clip still to go, by the main thread's count.</summary>
    public float Remaining { get; set; } = clip.Length;

    public bool IsStopped { get; private set; }

    public void Steer(Vector2 gains, float pitch) => (_wanted, Pitch) = (gains * volume, Math.Max(LowestPitch, pitch * detune));

    public void Stop() => IsStopped = true;

    /// <summary>Adds the next stretch to a stereo buffer; false once there is no more.</summary>
    public bool MixInto(Span<float> output)
    {
        var preparing = clip.Prepare();
        if (!preparing.IsCompletedSuccessfully)
            return !preparing.IsCompleted && !IsStopped;
        var (data, channels, rate) = preparing.Result;
        var (frames, right) = (data.Length / channels, Math.Min(1, channels - 1));
        var wanted = IsStopped ? Vector2.Zero : _wanted;
        var gains = _gains ?? wanted;
        var stride = (double)Pitch * rate / AudioMixer.Rate;
        for (var i = 0; i < output.Length; i += 2, _cursor += stride)
        {
            if (_cursor >= frames)
            {
                if (!loops || frames == 0)
                    return false;
                _cursor %= frames;
            }
            var frame = (int)_cursor;
            var (here, next) = (
                frame * channels,
                (
                    frame + 1 < frames ? frame + 1
                    : loops ? 0
                    : frame
                ) * channels
            );
            var between = (float)(_cursor - frame);
            gains += (wanted - gains) * Glide;
            output[i] += float.Lerp(data[here], data[next], between) * gains.X;
            output[i + 1] += float.Lerp(data[here + right], data[next + right], between) * gains.Y;
        }
        _gains = gains;
        return !IsStopped || gains.Length() > Inaudible;
    }
}
