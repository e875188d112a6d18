using Corewatch.Game.Commands;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A shop, whose menu is open while the hero stands by it.</summary>
public class Node_SP_HeroMenu : Node_SP, INode_HeroMenu
{
    /// <summary>Null once the shop has closed for good.</summary>
    public HeroMenuDetector? hero_menu_detector;

    public float detect_range = 3;
    public string detect_vfx = "HINT_RANGE";
    public HeroMenu menu = null!;

    public override void OnPrepare()
    {
        base.OnPrepare();
        deco_bd_num = 0;
        OpenShop();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        hero_menu_detector?.Update();
    }

    public virtual void CloseDetector()
    {
        CloseMenu();
        hero_menu_detector?.Release();
        hero_menu_detector = null;
    }

    public virtual void BuildCoreUnit() => core_unit = CreateRowUnit(Settings.GetAsFraction("fraction", Fraction.NONE));

    public virtual void OpenMenu() => STG.self.ui.OpenHeroMenu(menu);

    public virtual void CloseMenu() => STG.self.ui.CloseHeroMenu();

    /// <summary>Makes the unit, draws the offers and begins to watch for the hero.</summary>
    protected void OpenShop()
    {
        BuildCoreUnit();
        menu = new HeroMenu(this);
        hero_menu_detector = new HeroMenuDetector(pos.toVector3, detect_range, detect_vfx)
        {
            EVENT_HERO_IN = OpenMenu,
            EVENT_HERO_OUT = CloseMenu,
        };
    }
}
