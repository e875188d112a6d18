using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The sound player: interface sounds, voices, world sounds, music and ambience.</summary>
public partial class SFX : SingletonCMN<SFX>
{
    public static SoundFX? player;
    public static SoundLib lib = new(); // TODO(units)

    public float last_voice_done = -1f;

    public void Play(Localized_AC? ac, SoundChannel chn = SoundChannel.UI, bool avoid_multi = true) { } // TODO(units)

    public void PlayAt(string name, Vector2 wp) { } // TODO(units)

    public void PlayAt(Localized_AC ac, Vector2 wp) { } // TODO(units)

    public void PlayBGM(Localized_AC? ac) { } // TODO(units)

    public void BGMFadeOut() { } // TODO(units)

    public void PlayAMB(Localized_AC? ac) { } // TODO(units)
}
