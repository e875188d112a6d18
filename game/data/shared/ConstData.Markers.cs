/*
 * Finds the minimap-style icon of a main mission and makes the warning marks that attacks lay on
 * the ground. The marks come from named resources through STG.self, so they can be made only while
 * a stage exists. Both are set up in the same order: size, hidden state, then Init.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Data;

public static partial class ConstData
{
    public enum MAIN_MISSION_TYPE
    {
        ASSAULT,
        DEF,
        EGG,
        ESCORT,
        ROCKET,
        RES,
    }

    public static Sprite? GetMainMsnIcon(MAIN_MISSION_TYPE type)
    {
        var icon = type switch
        {
            MAIN_MISSION_TYPE.ASSAULT => "NODE_DEFAULT_2",
            MAIN_MISSION_TYPE.DEF => "NODE_GHP_2",
            MAIN_MISSION_TYPE.EGG => "MINIICON_EGG",
            MAIN_MISSION_TYPE.ESCORT => "MINIMAP_PACKAGE",
            MAIN_MISSION_TYPE.ROCKET => "NODE_ROCKET_1",
            MAIN_MISSION_TYPE.RES => "NODE_DOUBLE_METAL_1",
            _ => null,
        };
        // An unlisted type, or a call before the icon dictionary exists, gives null, so callers
        // must cope with having no icon.
        return icon == null ? null : IconDic.self?.Get("system", icon);
    }

    /// <summary>A hidden round warning mark for the ground.</summary>
    public static AttackMarker CreateCircleMarker(float radius)
    {
        // The mark is already sized and inactive when Init runs, and it is returned inactive, so
        // it stays unseen until something activates it.
        var marker = STG.self.CreateRes<AttackMarker>("AttackMarker")!;
        marker.rel_size = radius;
        marker.Object.SetActive(false);
        marker.Init();
        return marker;
    }

    /// <summary>A hidden straight warning mark for the ground.</summary>
    public static AttackMaker_Line CreateLineMarker(float length)
    {
        // The resource key says AttackMarker while the type says AttackMaker. The key is plain
        // text that the compiler does not check, so renaming the type must leave it alone.
        var marker = STG.self.CreateRes<AttackMaker_Line>("AttackMarker_Line")!;
        marker.len = length;
        marker.Object.SetActive(false);
        marker.Init();
        return marker;
    }
}
