/*
 * Loads the configuration scene with its start panel switched on, then clicks each of two modes
 * and saves a picture of it.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Tools.Shots;

/// <summary>The two pages of the developer start panel.</summary>
internal static class StartShots
{
    [Shots("start")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartGame();
        GlobalObject.self.StartWithConfig(GameStartConfig.GetTestConfig());
        // Set before the scene is loaded, so that the panel is asked for by then.
        LaunchOptions.Current = new() { StartPanel = true };
        SceneHost.Load(CONFIG_SEL.SceneName);
        run.Step(3);
        foreach (var mode in new[] { "LOAD", "NEW4" })
        {
            run.Click(mode);
            run.Run(0.5f);
            studio.Save("start_" + mode.ToLowerInvariant());
        }
    }
}
