using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>Plays the menu's background clips.</summary>
public class VideoListPlayer : Component
{
    public void PlayerRandom() { } // TODO(campaign)
}
