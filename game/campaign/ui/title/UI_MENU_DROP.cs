using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Opens and closes a panel of buttons when it is clicked. Any of those buttons closes it too.</summary>
public class UI_MENU_DROP : Component, IPointerClick
{
    public bool showing;
    public SceneObject dropdown = null!;

    public void ShowPopup() => dropdown.SetActive(showing = true);

    public void HidePopup() => dropdown.SetActive(showing = false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (showing)
            HidePopup();
        else
            ShowPopup();
    }

    protected override void OnCreated()
    {
        foreach (var button in dropdown.GetAllInChildren<Button>(includeInactive: true))
            button.Clicked.Add(HidePopup);
        HidePopup();
    }
}
