using Corewatch.Engine.Graphics;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>An achievement, shown as one step of a hero's medal: a row of "sd/ach".</summary>
public class SD_Ach : SDBase<SD_Ach>
{
    public string hero = "";

    /// <summary>The medal; those for chapter progress bear the chapter's name.</summary>
    public string group = "";
    public string string_name = "";
    public int ind;
    public string dummy_name = "";
    public string dummy_des = "";

    /// <summary>Its name selects the class "Achievement_" + name; its keys are the settings.</summary>
    public ParsableObject main = new();
    public string note = "";

    public string display_name => RowText.Localized("ACH_NAME", string_name);

    public string des => RowText.Localized("ACH_DES", string_name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out hero);
        Fill(cells[2], out group);
        Fill(cells[3], out string_name);
        Fill(cells[4], out ind);
        Fill(cells[5], out dummy_name);
        Fill(cells[6], out dummy_des);
        main.Parse(cells[7]);
        Fill(cells[8], out note);
        AddItemToDictionary(this);
    }

    public Sprite? GetIcon(bool completed) => RowText.Icon("ach", $"{group}_{(completed ? ind : 0)}", "DEFAULT");

    public Achievement? GetAchObj()
    {
        var achievement = NamedClass.Create<Achievement>(
            "Achievement_" + main.name,
            "CAN NOT FIND ACH CLASS Type FROM ",
            "CAN NOT FIND ACH CLASS FROM "
        );
        achievement?.sd = this;
        return achievement;
    }
}
