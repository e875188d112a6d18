using System.Globalization;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Foundation;

/// <summary>A row of a static-data table, with the readers of its cells. A number that does not read gives 0.</summary>
public abstract class SDBase
{
    private const string OwnName = "~";
    private const char ElementSeparator = '=';
    private const char ObjectSeparator = ';';

    public string name = "";
    public string cate = "";

    /// <summary>The file and line that the row was read from, if it came from a file.</summary>
    public string? Source { get; internal set; }

    public virtual void Reset() { }

    /// <summary>Fills the row from a data line and adds it to its table.</summary>
    public virtual void ParseLine(string[] cells) { }

    public virtual void ParseComment(string[] cells) { }

    public static void Fill(string cell, out bool field) => field = cell is "TRUE" or "+";

    public static void Fill(string cell, out int field) => field = ReadInt(cell);

    public static void Fill(string cell, out float field) => field = ReadFloat(cell);

    public void Fill(string cell, out string field) => field = cell == OwnName ? name : cell;

    public void Fill(string cell, out string field, string default_value) =>
        field = cell switch
        {
            OwnName => name,
            "" => default_value,
            _ => cell,
        };

    public static void Fill(string cell, out float[] field) => field = Array.ConvertAll(cell.Split(ElementSeparator), ReadFloat);

    public static void Fill(string cell, out int[] field) => field = Array.ConvertAll(cell.Split(ElementSeparator), ReadInt);

    public static void Fill(string cell, out string[] field) => field = cell.Split(ElementSeparator);

    public static void Fill(string cell, out List<string> field) => field = [.. cell.Split(ElementSeparator)];

    public static void Fill(string cell, out ParsableObject? field) =>
        field = ParsableObject.IsBlank(cell) ? null : new ParsableObject(cell);

    /// <summary>Empty pieces count, so an empty cell gives one empty object.</summary>
    public static void Fill(string cell, out List<ParsableObject> field) =>
        field = [.. cell.Split(ObjectSeparator).Select(piece => new ParsableObject(piece))];

    public static void Fill(string cell, out UNIT_TYPE field) =>
        field = cell switch
        {
            "T" => UNIT_TYPE.TROOP,
            "G" => UNIT_TYPE.GUARD,
            _ => UNIT_TYPE.BD,
        };

    public static void Fill(string cell, out UNIT_RACE field) =>
        field = cell switch
        {
            "PLAYER" => UNIT_RACE.PLAYER,
            "STONE" => UNIT_RACE.STONE,
            "BUG" => UNIT_RACE.BUG,
            "MAC" => UNIT_RACE.MAC,
            _ => UNIT_RACE.NONE,
        };

    public static void Fill(string cell, out MOVE_TYPE field) => field = cell == "FLOAT" ? MOVE_TYPE.FLOAT : MOVE_TYPE.WALKER;

    public static void Fill(string cell, out EffectTimeType field) =>
        field = cell switch
        {
            "fixed" => EffectTimeType.FIXED,
            "layer_pass" => EffectTimeType.LAYER_PASS,
            "layer" => EffectTimeType.LAYER,
            _ => EffectTimeType.TIME_PASS,
        };

    /// <summary>Ignores case; a cell that matches nothing gives the member numbered 0.</summary>
    public static void FillEnum<TEnum>(string cell, out TEnum field)
        where TEnum : struct, Enum => field = EnumText.TryRead(cell, ignoreCase: true, out TEnum member) ? member : default;

    /// <summary>" (hp)": the name that the table's "name" line gives the column of the cell, if it names one.</summary>
    internal virtual string ColumnNote(int cell) => "";

    private static int ReadInt(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, NumberCulture.EnUs, out var value))
            return value;
        SDManager.OnNumberUnread(text);
        return 0;
    }

    private static float ReadFloat(string text)
    {
        if (float.TryParse(text, NumberCulture.EnUs, out var value))
            return value;
        SDManager.OnNumberUnread(text);
        return 0;
    }
}
