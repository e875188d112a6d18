/*
 * Reuses a fixed grid of buttons made with the template: each Render hides them and pairs them
 * with the shop's offers in order.
 */
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>A shop with a fixed set of named buttons; offers beyond them are not shown.</summary>
public class UI_HeroMenu_BTN : UI_HeroMenuBase
{
    private const int Buttons = 6;

    public SceneObject list_btn = null!;

    public override void Render(HeroMenu menu)
    {
        base.Render(menu);
        UI_Tool_Libiary.HideChildren(list_btn);
        // Zip stops at the shorter side: four offers leave two buttons hidden, and of eight offers
        // the last two get none.
        foreach (var (item, button) in menu.items.Zip(list_btn.Children))
            Pair(item, button.Require<UI_HeroMenu_ItemBtn>());
    }

    protected void BuildButtons(SceneObject body)
    {
        list_btn = body.Grid(450, 76, columns: 2, gap: 12, align: Anchor.Top).Named("Offers");
        for (var i = 0; i < Buttons; i++)
            UI_HeroMenu_ItemBtn.Build(list_btn);
    }

    /// <summary>
    /// Registered under the default name too, which OpenMenu asks for when a shop names no window.
    /// </summary>
    [Template(HeroMenuManager.DefaultWindow)]
    [Template("HERO_MENU_BTN")]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_HeroMenu_BTN>();
        view.BuildButtons(view.BuildFrame().Body);
    }
}
