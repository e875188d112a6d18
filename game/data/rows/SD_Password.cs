using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A gift code and its reward. No table of codes is loaded.</summary>
public class SD_Password : SDBase<SD_Password>
{
    public enum PasswordType
    {
        NORMAL,
        SP,
    }

    public PasswordType type;
    public string code = "";
    public ParsableObject? reward;

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        FillEnum(cells[1], out type);
        Fill(cells[2], out code);
        Fill(cells[3], out reward);
        AddItemToDictionary(this);
    }
}
