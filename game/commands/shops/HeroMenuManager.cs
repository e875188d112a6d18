using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Commands;

/// <summary>Opens and closes the shop windows on the HUD.</summary>
public class HeroMenuManager : Component
{
    public void OpenMenu(HeroMenu menu) { } // TODO(commands)

    public void CloseCurMenu() { } // TODO(commands)

    public void DeSelectButton() { } // TODO(commands)
}
