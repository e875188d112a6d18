using Corewatch.Engine.Audio;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The sound player: interface sounds, voices, world sounds, music and ambience. It keeps sounds from piling up.</summary>
public class SFX : SingletonCMN<SFX>
{
    // Seconds for which a clip is not played again.
    private const float ChannelRest = 0.1f;
    private const float WorldRest = 0.5f;
    private const float MusicFadeTime = 1f;

    public static SoundFX? player;

    public readonly Dictionary<string, AudioClip> dic_ac = [];
    public readonly Dictionary<AudioClip, float> dic_played_time = [];
    public readonly Pool pool = new();

    /// <summary>The engine time at which the current voice line ends.</summary>
    public float last_voice_done = -1f;

    private static SoundLib? _lib;

    public static SoundLib lib => _lib ??= new SoundLib();

    public override void Init()
    {
        if (player == null)
        {
            player = Template.Require("SoundFX").Instantiate<SoundFX>();
            player.Object.KeepAcrossScenes();
            InitWorldSoundPool();
        }
    }

    public void InitWorldSoundPool()
    {
        if (Template.Find("ASS_World") is { } template)
            pool.Init(template, player!.Object);
        else
            Log.Error("Can't find template : ASS_World ");
    }

    /// <summary>A one-shot on a channel. A voice line is dropped while another still runs.</summary>
    public void Play(Localized_AC? ac, SoundChannel chn = SoundChannel.UI, bool avoid_multi = true)
    {
        if (player == null || ac?.clip is not { } clip || (avoid_multi && !HasRested(clip, ChannelRest)))
            return;
        if (chn == SoundChannel.VOICE)
        {
            if (Clock.Time < last_voice_done)
                return;
            last_voice_done = Clock.Time + clip.Length;
        }
        var source = chn switch
        {
            SoundChannel.UI => player.ass_ui,
            SoundChannel.UI_HIGH => player.ass_ui_h,
            SoundChannel.UI_LOW => player.ass_ui_l,
            SoundChannel.VOICE => player.ass_voice,
            _ => null,
        };
        if (source != null)
            player.PlaySound(clip, source);
    }

    public void PlayAt(string? name, Vector2 wp)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (dic_ac.TryGetValue(name, out var clip) || (clip = SoundLibrary.Find(name)) != null)
            PlayAt(dic_ac[name] = clip, wp);
        else
            Log.Error("SFX can not find " + name);
    }

    public void PlayAt(Localized_AC ac, Vector2 wp)
    {
        if (ac.clip is { } clip)
            PlayAt(clip, wp);
    }

    public void PlayAt(AudioClip clip, Vector2 wp)
    {
        if (player == null || !HasRested(clip, WorldRest))
            return;
        var sound = pool.GetItem<WorldSound>();
        sound.ass.Volume = GlobalObject.self.settings.sfx_volume;
        sound.PlayAt(clip, wp);
    }

    /// <summary>Null stops the music; the clip that is already on changes nothing, not even a fade-out.</summary>
    public void PlayBGM(Localized_AC? ac)
    {
        if (player == null || !SwitchLoop(player.ass_bgm, ac))
            return;
        // Mended: a fade-out of the old music must not go on to silence the new.
        Tween.Kill(player);
        player.volume_bgm = 1;
    }

    public void BGMFadeOut() => player?.FadeVolume_BGM(0, MusicFadeTime);

    public void PlayAMB(Localized_AC? ac)
    {
        if (player != null)
            SwitchLoop(player.ass_amb, ac);
    }

    /// <summary>True when the source began a new clip.</summary>
    private static bool SwitchLoop(SoundSource source, Localized_AC? ac)
    {
        if (source.Clip == ac?.clip)
            return false;
        source.Clip = ac?.clip;
        source.Play();
        return source.Clip != null;
    }

    [StateReset]
    private static void ResetState() => (player, _lib) = (null, null);

    /// <summary>When the clip has not played for that long, notes that it plays now.</summary>
    private bool HasRested(AudioClip clip, float seconds)
    {
        if (dic_played_time.TryGetValue(clip, out var last) && Clock.Time - last < seconds)
            return false;
        dic_played_time[clip] = Clock.Time;
        return true;
    }
}
