using Corewatch.Engine.Graphics;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A hero tech, which applies an upgrade to a command: a row of "sd/tech".</summary>
public class SD_Tech : SDBase<SD_Tech>
{
    public int unlock_level;

    /// <summary>The tier, 1 or 2.</summary>
    public int level;
    public string dummy_name = "";
    public string dummy_des = "";
    public ParsableObject? po_require;
    public ParsableObject? po_stack;

    /// <summary>A command row; "BASE" and "HERO" stand for the hero's command of that kind.</summary>
    public string target_cmd = "";
    public string link_cmd_up = "";

    /// <summary>Techs that share a non-empty id exclude each other.</summary>
    public string unique_id = "";
    public string require_cmd = "";

    /// <summary>Not offered during a battle.</summary>
    public bool no_stg;

    /// <summary>How often the upgrade applies at tech level 1.</summary>
    public int init_num = 1;

    /// <summary>Further applications per further level.</summary>
    public int add_num = 1;
    public int max_level = 1;

    private string DisplayKey => RowText.Before(link_cmd_up, '<');

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out unlock_level);
        Fill(cells[2], out level);
        Fill(cells[3], out dummy_name);
        Fill(cells[4], out dummy_des);
        Fill(cells[5], out po_require);
        Fill(cells[6], out po_stack);
        Fill(cells[7], out target_cmd);
        Fill(cells[8], out link_cmd_up);
        if (po_require != null)
        {
            unique_id = po_require.GetAsString("unique", "");
            require_cmd = po_require.GetAsString("require", "");
            no_stg = po_require.GetAsBool("no_stg", false);
        }
        if (po_stack != null)
        {
            init_num = po_stack.GetAsInt("init", 1);
            add_num = po_stack.GetAsInt("add", 1);
            max_level = po_stack.GetAsInt("max", int.MaxValue);
        }
        AddItemToDictionary(this);
    }

    public string GetLocalizedName() => RowText.Localized("TECH_NAME", DisplayKey);

    public string GetLocalizedDes() => RowText.Localized("TECH_DES", DisplayKey);

    public Sprite? GetIconSp() => IconDic.self?.Get("tech", DisplayKey);

    /// <summary>Appends, in table order, the techs that improve the command.</summary>
    public static void AddCmdTechesToList(SD_Cmd cmd, List<SD_Tech> list) =>
        list.AddRange(
            dic.Values.Where(tech =>
                tech.target_cmd == cmd.name
                || (tech.target_cmd, cmd.type) is ("BASE", CmdBaseType.BASE) or ("HERO", CmdBaseType.HERO)
            )
        );
}
