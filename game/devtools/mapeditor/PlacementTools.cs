using Corewatch.Engine.Input;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>Places one actor; an odd size sits on a cell and an even one between cells, unless Left Ctrl frees it.</summary>
public class TOOL_Actor : ISLED_Tool
{
    public Actor actor = null!;

    public override void OnClick()
    {
        var p = MouseWP();
        if (!Keyboard.IsHeld(Key.LeftControl))
            p = new Vector2(Snap(p.X, actor.size_x), Snap(p.Y, actor.size_y));
        Ed.PlaceActor(actor, p);
    }

    public static float Snap(float value, int size) => size % 2 == 1 ? MathF.Round(value) : MathF.Round(value - 0.5f) + 0.5f;
}

/// <summary>Places a unit of one row: for the monsters, or for the player with Left Alt.</summary>
public class TOOL_Unit : ISLED_Tool
{
    public string sd_name = "";

    public override void OnClick() => Ed.PlaceUnit(sd_name, PlacementTools.Position(), PlacementTools.Side());
}

/// <summary>Places a unit group under the first free name.</summary>
public class TOOL_UnitGroup : ISLED_Tool
{
    public string group_name = "GROUP";

    public override void OnClick() => Ed.PlaceUnitGroup(group_name, PlacementTools.Position(), PlacementTools.Side());
}

/// <summary>Places a point of one type; Left Ctrl puts it on the centre of its cell.</summary>
public class TOOL_DataPoint : ISLED_Tool
{
    public MapEdPointType tool_type;

    public override void OnClick()
    {
        var p = MouseWP();
        if (Keyboard.IsHeld(Key.LeftControl))
            p = STG.toWP(STG.toGrid(p));
        Ed.CreatePoint(tool_type, p);
    }
}

/// <summary>Kept for the tool family; no state offers it.</summary>
public class TOOL_Data : ISLED_Tool;

/// <summary>Kept for the tool family; no state offers it.</summary>
public class TOOL_DataRegion : ISLED_Tool;

/// <summary>Kept for the tool family; no state offers it.</summary>
public class TOOL_DataLabel : ISLED_Tool;

internal static class PlacementTools
{
    /// <summary>Whole cells unless Left Ctrl is held; halves round to even.</summary>
    public static Vector2 Position()
    {
        var p = ISLED_Tool.MouseWP();
        return Keyboard.IsHeld(Key.LeftControl) ? p : new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }

    public static Fraction Side() => Keyboard.IsHeld(Key.LeftAlt) ? Fraction.PLAYER : Fraction.MONSTER;
}
