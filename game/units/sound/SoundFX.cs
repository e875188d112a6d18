/*
 * Builds the one object through which sounds without a place in the world are heard, and sets its
 * loudness from the settings. SFX.Init instantiates the template and keeps it across scenes; SFX
 * then picks a source and plays through it. Update rewrites the volume of all six sources, so a
 * volume set on one elsewhere does not last.
 */
using Corewatch.Engine.Audio;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>The audio sources of the interface, voice, music and ambience channels; they follow the player's volumes.</summary>
public class SoundFX : Component
{
    public SoundSource ass_ui = null!;
    public SoundSource ass_ui_h = null!;
    public SoundSource ass_ui_l = null!;
    public SoundSource ass_voice = null!;
    public SoundSource ass_bgm = null!;
    public SoundSource ass_amb = null!;

    /// <summary>The music's fade factor.</summary>
    public float volume_bgm = 1f;

    public void PlaySound(AudioClip? sound, SoundSource ass) => ass.PlayOnce(sound);

    /// <summary>
    /// The tween is tied to this component, which lets SFX.PlayBGM cancel it with
    /// Tween.Kill(player) before resetting volume_bgm to 1.
    /// </summary>
    public void FadeVolume_BGM(float target, float time) =>
        Tween.Value(this, () => volume_bgm, value => volume_bgm = value, target, time);

    protected override void Update()
    {
        var settings = GlobalObject.self.settings;
        ass_ui.Volume = ass_ui_h.Volume = ass_ui_l.Volume = settings.sfx_volume;
        ass_voice.Volume = settings.voice_volume;
        // The fade scales the setting, so 0.5 with music_volume 0.8 gives 0.4.
        ass_bgm.Volume = volume_bgm * settings.music_volume;
        ass_amb.Volume = settings.amb_volume;
    }

    [Template("SoundFX")]
    private static void Build(SceneObject root)
    {
        var player = root.Add<SoundFX>();
        player.ass_ui = root.Add<SoundSource>();
        player.ass_ui_h = root.Add<SoundSource>();
        player.ass_ui_l = root.Add<SoundSource>();
        player.ass_voice = root.Add<SoundSource>();
        player.ass_bgm = root.Add<SoundSource>(source => source.Loop = true);
        player.ass_amb = root.Add<SoundSource>(source => source.Loop = true);
    }
}
