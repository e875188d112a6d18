using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A shop that sells changes to its own unit. When that dies, both start afresh.</summary>
public class Node_SP_Menu_Unit_Rebuild : Node_SP_HeroMenu
{
    public override void OnPrepare()
    {
        base.OnPrepare();
        core_unit?.EVENT_Die += OnCoreUnitDie;
    }

    public void OnCoreUnitDie(STG_Unit unit)
    {
        unit.EVENT_Die -= OnCoreUnitDie;
        // Mended: the old menu and ring go with the old detector, or the menu of the dead unit stays open and its ring stays drawn.
        if (hero_menu_detector is { is_detect_hero: true })
            CloseMenu();
        hero_menu_detector?.Release();
        OpenShop();
        core_unit?.EVENT_Die += OnCoreUnitDie;
    }
}
