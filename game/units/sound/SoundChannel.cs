namespace Corewatch.Game.Units;

/// <summary>The channels of sounds that have no place in the world.</summary>
public enum SoundChannel
{
    UI,
    VOICE,
    UI_HIGH,
    UI_LOW,
}
