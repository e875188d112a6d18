using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>The loading screen, which covers the battle scene until that starts.</summary>
public class SCENE_Loading : Component
{
    public static SCENE_Loading? self { get; private set; }

    public void Hide() => Object.SetActive(false);

    protected override void OnCreated() => self = this;
}
