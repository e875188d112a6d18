using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>The drawn marker of a region to walk into.</summary>
public class Actor_TutMarkerRegion : Component
{
    public void FadeIn() { } // TODO(hud)

    public void FadeOut() { } // TODO(hud)
}
