using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Data;

/// <summary>A level's class, map, script, mutations, node kinds and look: a row of "sd/level".</summary>
public class SD_Level : SDBase<SD_Level>
{
    public float weight;
    public string dummy_name = "";
    public string dummy_des = "";
    public bool is_boss;
    public string stage = "";

    /// <summary>"RD" for a generated map, else the kind of stored map to pick from.</summary>
    public string map = "";

    /// <summary>Its name is the level's class; its keys are the level's settings.</summary>
    public ParsableObject po_class = new();
    public List<string> actions = [];
    public List<string> mutations = [];
    public string node_base = "";
    public string node_target = "";
    public string node_res = "";
    public string node_reward = "";
    public string node_sp = "";
    public string visual = "";
    public string special_ui = "";

    public string display_name => RowText.Localized("LEVEL_NAME", name);

    public string des => RowText.Localized("LEVEL_DES", name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out weight);
        Fill(cells[2], out dummy_name);
        Fill(cells[3], out dummy_des);
        Fill(cells[4], out is_boss);
        Fill(cells[5], out stage);
        Fill(cells[6], out map);
        po_class.Parse(cells[7]);
        Fill(cells[8], out actions);
        Fill(cells[9], out mutations);
        Fill(cells[10], out node_base);
        Fill(cells[11], out node_target);
        Fill(cells[12], out node_res);
        Fill(cells[13], out node_reward);
        Fill(cells[14], out node_sp);
        Fill(cells[15], out visual);
        Fill(cells[16], out special_ui);
        AddItemToDictionary(this);
    }

    public Sprite? GetLevelIcon() => RowText.Icon("level", name, "DEFAULT");

    public LevelData? GenLevelDataObj() => NamedClass.Create<LevelData>(po_class.name, "GenLevelDataObj ERROR: ");
}
