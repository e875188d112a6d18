using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>Runs the scene "MAIN": the title cover and the main menu.</summary>
public class MAINMENU : Component
{
    [SceneBuilder("MAIN")]
    private static void Build(Scene scene) => scene.Add(nameof(MAINMENU)).Add<MAINMENU>();
}
