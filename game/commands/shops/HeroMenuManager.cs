using Corewatch.Engine.Scenes;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>Opens and closes the shop windows on the HUD, one at a time.</summary>
public class HeroMenuManager : Component
{
    public const string DefaultWindow = "HERO_MENU";

    public UI_HeroMenuBase? cur_active_menu;
    public Dictionary<string, UI_HeroMenuBase> dic_menu = [];

    public void OpenMenu(HeroMenu menu)
    {
        var name = string.IsNullOrEmpty(menu.sd.ui?.name) ? DefaultWindow : $"{DefaultWindow}_{menu.sd.ui.name}";
        if (!dic_menu.TryGetValue(name, out var window))
            dic_menu[name] = window =
                UI_Manager.self.GetWindow<UI_HeroMenuBase>(name)
                ?? throw new InvalidDataException($"The shop {menu.sd.name} names the window {name}, which does not exist.");
        // Mended: of two shops side by side, the first would otherwise stay on screen with nobody left to close it.
        if (cur_active_menu != window)
            cur_active_menu?.Object.SetActive(false);
        cur_active_menu = window;
        window.Object.SetParent(Object, keepWorldPlacement: false);
        window.Show(true);
        window.Render(menu);
    }

    public void CloseCurMenu()
    {
        cur_active_menu?.Hide(true);
        cur_active_menu = null;
    }

    public void Refresh(HeroMenu menu) => cur_active_menu?.Render(menu);

    public void DeSelectButton() => cur_active_menu?.DeSelectBtn();

    public CMN_BTN? GetBtn(HeroMenuItem item) => cur_active_menu?.dic_btn.GetValueOrDefault(item);
}
