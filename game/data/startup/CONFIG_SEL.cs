using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Data;

// TODO(data)
/// <summary>The start scene.</summary>
public class CONFIG_SEL : Component
{
    public const string SceneName = "CONFIG_SEL";

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene) => scene.Add(SceneName).Add<CONFIG_SEL>();

    protected override void OnStarted() =>
        GlobalObject.self.StartWithConfig(GameStartConfig.GenWithChannel(LaunchOptions.Current.Channel));
}
