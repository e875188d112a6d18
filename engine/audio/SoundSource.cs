using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Audio;

/// <summary>Plays clips. Its timing follows real frame time, with or without an audio device.</summary>
public sealed class SoundSource : Component
{
    [NotCloned]
    private readonly List<Voice> _voices = [];

    [NotCloned]
    private Voice? _main;

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Heard from the object's place in the world: panned, and fainter away from the <see cref="SoundListener"/>.</summary>
    public bool IsPositional { get; set; }

    public bool IsPlaying => _voices.Count > 0;

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of what it played before.</summary>
    public void Play()
    {
        _main?.Stop();
        _main = Begin(Clip, 1, 1, Loop);
    }

    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    public void PlayOnce(AudioClip? clip, float volume = 1) =>
        Begin(clip, volume, 1 + Rng.Cosmetic.Range(-1f, 1f) * (clip?.PitchSpread ?? 0), loop: false);

    public void Stop()
    {
        foreach (var voice in _voices)
            voice.Stop();
        _voices.Clear();
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void LateUpdate()
    {
        foreach (var voice in _voices)
        {
            Steer(voice);
            voice.Remaining -= Clock.RealDeltaTime * voice.Pitch;
        }
        _voices.RemoveAll(static voice => voice.IsStopped || (!voice.Loops && voice.Remaining <= 0));
    }

    private Voice? Begin(AudioClip? clip, float volume, float detune, bool loop)
    {
        if (clip == null || !IsRunning)
            return null;
        var voice = new Voice(clip, volume, detune, loop, IsPositional);
        Steer(voice);
        _voices.Add(voice);
        AudioMixer.Add(voice);
        return voice;
    }

    private void Steer(Voice voice) =>
        voice.Steer((IsPositional ? SoundListener.GainsAt(Object.Position2D) : Vector2.One) * Volume, Pitch);
}
