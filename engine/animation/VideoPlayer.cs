using Corewatch.Engine.Audio;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Animation;

/// <summary>A film that is drawn live: its builder fills a stage with whatever moves in it.</summary>
public sealed record VideoClip(string Name, float Seconds, Action<SceneObject> Build, AudioClip? Sound = null);

/// <summary>Stages one clip at a time below its object, where a camera or a canvas shows it.</summary>
public sealed class VideoPlayer : Component
{
    private SceneObject? _stage;
    private float _secondsLeft;

    /// <summary>Raised once when the clip's time is up. The clip goes on moving until another is played.</summary>
    public event Action<VideoPlayer>? Ended;

    public VideoClip? Clip { get; set; }

    /// <summary>Of the clip's sound, from the next <see cref="Play"/> on.</summary>
    public float Volume { get; set; } = 1;

    public bool PlaysOnEnable { get; set; }

    public void Play()
    {
        if (_stage != null)
            _stage.DestroyNow();
        _secondsLeft = Clip?.Seconds ?? 0;
        if (Clip is not { } clip)
            return;
        _stage = new Template(clip.Name, clip.Build).Instantiate(Object);
        if (clip.Sound != null)
            _stage.Add<SoundSource>().PlayOnce(clip.Sound, Volume);
    }

    protected override void OnEnabled()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void Update()
    {
        if (_secondsLeft > 0 && (_secondsLeft -= Clock.DeltaTime) <= 0)
            Ended?.Invoke(this);
    }
}
