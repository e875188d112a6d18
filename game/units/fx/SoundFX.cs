using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>The audio sources of the interface, voice, music and ambience channels.</summary>
public class SoundFX : Component
{
    public float volume_bgm = 1f;

    public void FadeVolume_BGM(float target, float time) { } // TODO(units)
}
