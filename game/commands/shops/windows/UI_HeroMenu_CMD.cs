using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>A shop that shows its offers as command buttons, with an empty slot for each that is gone.</summary>
public class UI_HeroMenu_CMD : UI_HeroMenuBase
{
    public SceneObject list_cmd = null!;

    public override void Render(HeroMenu menu)
    {
        base.Render(menu);
        UI_Tool_Libiary.HideChildren(list_cmd);
        list_cmd.DestroyChildren();
        foreach (var item in menu.items)
            Pair(item, CMN_BTN.CreatBtn_CMD(list_cmd));
        for (var slot = menu.items.Count; slot < menu.item_limit; slot++)
            CMN_BTN.CreatBtn_CMD(list_cmd).RenderEmpty();
    }

    [Template("HERO_MENU_CMD")]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_HeroMenu_CMD>();
        view.list_cmd = view.BuildFrame().Body.Row().Named("Offers");
    }
}
