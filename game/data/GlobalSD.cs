using System.Globalization;
using System.Runtime.ExceptionServices;
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Loads every static-data table, once, on its first use. A table that cannot be read stops the load.</summary>
public class GlobalSD : SingletonCMN<GlobalSD>
{
    private ExceptionDispatchInfo? _failure;

    public override void Init()
    {
        base.Init();
        try
        {
            LoadSD();
        }
        catch (Exception fault)
        {
            _failure = ExceptionDispatchInfo.Capture(fault);
            throw;
        }
    }

    /// <summary>Throws what stopped the load, also when an earlier caller met it first.</summary>
    public void RequireLoaded() => _failure?.Throw();

    /// <summary>Makes numbers read and print with a decimal point, whatever the player's region.</summary>
    internal static void UseNumberCulture() => CultureInfo.CurrentCulture = NumberCulture.EnUs;

    private static void LoadSD()
    {
        Log.Info("========== Static Data ===========");
        UseNumberCulture();
        Load<SD_Localization>("sd/localization");
        Load<SD_Common>("sd/common");
        Load<SD_Hero>("sd/hero");
        Load<SD_Ach>("sd/ach");
        Load<SD_Cmd>("sd/cmd");
        Load<SD_Tech>("sd/tech");
        Load<SD_Cmd_Up>("sd/cmd_up");
        Load<SD_Skill>("sd/skill");
        Load<SD_UNIT>("sd/unit");
        Load<SD_Weapon>("sd/weapon");
        Load<SD_Model>("sd/model");
        Load<SD_Death>("sd/death");
        Load<SD_Effect>("sd/effect");
        Load<SD_Chapter>("sd/chapter");
        Load<SD_Level>("sd/level");
        Load<SD_Mutation>("sd/mutation");
        Load<SD_Level_Action>("sd/level_action");
        Load<SD_Level_Visual>("sd/level_visual");
        Load<SD_Node>("sd/node");
        Load<SD_Hero_Menu>("sd/hero_menu");
        Load<SD_Hero_Menu_Item>("sd/hero_menu_item");
        Load<SD_Group>("sd/group");
        Load<SD_Planet_Env>("sd/planet_env");
        Load<SD_Help>("sd/help");
        Log.Info("===== Static Data end =====");
    }

    private static void Load<T>(string path)
        where T : SDBase<T>, new()
    {
        Log.Info("sd load " + path);
        SDManager.LoadTable<T>(path);
    }
}
