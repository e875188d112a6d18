using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>
/// The base of a level's own objective panel, which only shows what the level's script writes into it. Each panel's template has the
/// name of its class. The numbered states are a contract with the scripts.
/// </summary>
public class UI_LEVEL_SP_UI : Component
{
    public CanvasGroup cg = null!;

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    /// <summary>Gives the first icons one sprite and the rest another.</summary>
    protected static void Split(List<MulSp> icons, int count, int first, int rest)
    {
        for (var i = 0; i < icons.Count; i++)
            icons[i].setSprite(i < count ? first : rest);
    }

    protected static void ShowFirst(List<MulSp> icons, int count)
    {
        for (var i = 0; i < icons.Count; i++)
            icons[i].Object.SetActive(i < count);
    }
}
