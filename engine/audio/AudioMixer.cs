using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Audio;

/// <summary>Sums everything that plays into the stereo stream of the audio device.</summary>
public static class AudioMixer
{
    public const int Rate = 44100;
    public const int Channels = 2;

    // The battlefield is limited on its own, well below the whole, so that it never drowns an alert or the music.
    private const float WorldCeiling = 0.5f;
    private const float Ceiling = 0.95f;
    private const int MostWorldVoices = 32;
    private const float Recovery = 3f / Rate;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> World = [];
    private static readonly List<Voice> Direct = [];
    private static float _worldGain = 1;
    private static float _gain = 1;

    /// <summary>Set by the host once it has a device that calls <see cref="Mix"/>. Until then nothing is rendered.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Fills a buffer of interleaved left and right samples; safe from the device's thread.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            MixAll(World, output);
            Limit(output, WorldCeiling, ref _worldGain);
            MixAll(Direct, output);
            Limit(output, Ceiling, ref _gain);
        }
    }

    internal static void Add(Voice voice)
    {
        if (!HasDevice)
            return;
        voice.Clip.Prepare();
        lock (Gate)
        {
            if (!voice.InWorld)
                Direct.Add(voice);
            else if (World.Count < MostWorldVoices)
                World.Add(voice);
        }
    }

    private static void MixAll(List<Voice> voices, Span<float> output)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (!voices[i].MixInto(output))
                voices.RemoveAt(i);
    }

    private static void Limit(Span<float> buffer, float ceiling, ref float gain)
    {
        for (var i = 0; i < buffer.Length; i += Channels)
        {
            var peak = Math.Max(Math.Abs(buffer[i]), Math.Abs(buffer[i + 1]));
            gain = Math.Min(gain + (1 - gain) * Recovery, ceiling / peak);
            buffer[i] *= gain;
            buffer[i + 1] *= gain;
        }
    }

    [StateReset]
    private static void ResetState()
    {
        lock (Gate)
        {
            World.Clear();
            Direct.Clear();
            HasDevice = false;
            _worldGain = 1;
            _gain = 1;
        }
    }
}
