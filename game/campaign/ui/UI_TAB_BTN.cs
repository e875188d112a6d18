/*
 * Shows a tab button as selected or not through whichever of its sprite, text and colour parts are
 * set, and switches its hint.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>The button of a tab.</summary>
public class UI_TAB_BTN : Component
{
    public MulSp? msp;
    public MulColor? mc;
    public MulTextPreset? mtp;

    /// <summary>Marks a page with something new on it.</summary>
    public SceneObject? hint;
    public Button btn = null!;

    public void SetSelect(bool value)
    {
        // Each part must keep its plain look at index 0 and its selected look at 1.
        var look = value ? 1 : 0;
        msp?.setSprite(look);
        mtp?.SetPreset(look);
        mc?.setColor(look);
    }

    public void SetHint(bool value) => hint?.SetActive(value);

    protected override void OnCreated()
    {
        btn = Object.Require<Button>();
        SetHint(false);
    }
}
