using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Testing;

// Windows outside a battle.
public sealed partial class Harness
{
    /// <summary>A new player's game in a scene that holds nothing but an interface root.</summary>
    public static Harness StartMenu(HarnessOptions? options = null)
    {
        var game = StartGame(null, options);
        GlobalObject.self.StartWithConfig(
            new GameStartConfig { mode = GameStartConfig.StartMode.NEW1, channel = TARGET_CHANNEL.Steam }
        );
        game.LeaveBattle();
        return game;
    }

    /// <summary>Replaces the scene by one that holds nothing but an interface root. The campaign goes on.</summary>
    public void LeaveBattle()
    {
        SceneHost.LoadNow("BareMenu", scene => scene.Add("Canvas").AsWindowRoot(scene.Add("Camera").Add<Camera>()));
        Step();
    }

    /// <summary>Steps until windows have finished opening and closing.</summary>
    public void WaitForWindows() => Run(UI_WINDOW.AnimationSeconds + 0.1f);
}
