namespace Corewatch.Engine.Audio;

/// <summary>
/// A sound of known length. Its samples are made in the background on first need, so a run without an audio device never pays
/// for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<Samples>> _samples;

    public AudioClip(string name, float length, Func<Samples> render)
    {
        (Name, Length) = (name, length);
        _samples = new Lazy<Task<Samples>>(() => Task.Run(render));
    }

    public string Name { get; }

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Each one-shot play is detuned by up to this share, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Starts making the samples if nobody has yet.</summary>
    public Task<Samples> Prepare() => _samples.Value;

    public override string ToString() => Name;
}

/// <summary>Interleaved samples from -1 to 1, in one or two channels.</summary>
public sealed record Samples(float[] Data, int Channels, int Rate)
{
    public int Frames => Data.Length / Channels;

    public float Seconds => (float)Frames / Rate;
}
