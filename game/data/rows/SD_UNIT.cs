using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

/// <summary>A unit or building: a row of "sd/unit".</summary>
public class SD_UNIT : SDBase<SD_UNIT>
{
    private const float DefaultBodyRadius = 0.2f;
    private const string PlainClass = "P";
    private const string NameCategory = "UNIT_NAME";

    public string des = "";
    public UNIT_TYPE unit_type;
    public UNIT_RACE unit_race;
    public ParsableObject? po_monster;
    public string weapon = "";

    /// <summary>Its name is the unit's behaviour class; its keys are further stats.</summary>
    public ParsableObject main = new();
    public int hp;
    public int shd;
    public float def;
    public int eng;

    /// <summary>The formation row, which orders the units of an army.</summary>
    public float row;
    public float mov_speed;
    public float bd_train_time;
    public string model = "";
    public float model_scale;

    /// <summary>The body radius in world units.</summary>
    public float size;

    /// <summary>The side of a building's square footprint, in cells.</summary>
    public int bd_size;
    public bool gen_corpse;
    public List<string> effects = [];
    public string debug_type = "";

    public MOVE_TYPE move_type;
    public bool no_collider;

    /// <summary>What the unit costs of a force budget when monster groups are generated.</summary>
    public float monster_value;
    public bool def_only;
    public float monster_weight;
    public float num_limit;
    public bool for_def;

    private string written_name = "";

    /// <summary>The row's text of the category UNIT_NAME where it has one, else the name in its cell.</summary>
    // Looked up, not the cell as it stands: the cell holds one language, and a boss bar would show it to readers of the other.
    public string display_name =>
        SD_Localization.Has($"{NameCategory}/{name}") ? GlobalLocalization.GetLocalizedString(NameCategory, name) : written_name;

    /// <summary>
    /// The name that the player reads: the row's own text where it has one, else that of the command that brings the unit,
    /// which is where a player's troops and buildings are named; else the name in its cell.
    /// </summary>
    public string shown_name =>
        SD_Localization.Has($"{NameCategory}/{name}")
        || SD_Cmd.dic.Values.FirstOrDefault(cmd => cmd.linked_unit == name) is not { } cmd
            ? display_name
            : cmd.display_name;

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out written_name);
        Fill(cells[2], out des);
        Fill(cells[3], out unit_type);
        Fill(cells[4], out unit_race);
        Fill(cells[5], out po_monster);
        Fill(cells[6], out weapon);
        main.Parse(cells[7]);
        Fill(cells[8], out hp);
        Fill(cells[9], out shd);
        Fill(cells[10], out def);
        Fill(cells[11], out eng);
        Fill(cells[12], out row);
        Fill(cells[13], out mov_speed);
        Fill(cells[14], out bd_train_time);
        Fill(cells[15], out model);
        Fill(cells[16], out model_scale);
        Fill(cells[17], out size);
        Fill(cells[18], out bd_size);
        Fill(cells[19], out gen_corpse);
        Fill(cells[20], out effects);
        Fill(cells[21], out debug_type);

        if (model_scale == 0)
            model_scale = 1;
        if (size == 0)
            size = DefaultBodyRadius;
        if (bd_size == 0 && unit_type != UNIT_TYPE.TROOP)
            bd_size = 1;
        move_type = ReadMoveType();
        no_collider = main.GetAsBool("no_collider", false);
        if (po_monster != null)
            ReadMonsterCell(po_monster);
        AddItemToDictionary(this);
    }

    /// <summary>Adds this row's behaviour class to the object, or the plain unit class when the row names none that exists.</summary>
    public STG_Unit? AddClassComponent(SceneObject target)
    {
        var className = main.name;
        if (string.IsNullOrEmpty(className) || className == PlainClass)
            return target.Add<STG_Unit>();

        if (!NamedClass.Exists(className))
        {
            Log.Warning("CAN NOT FIND STG_Unit CLASS Type FROM " + className);
            return target.Add<STG_Unit>();
        }
        var unit = target.AddByName<STG_Unit>(className);
        if (unit == null)
            Log.Error("CAN NOT FIND STG_Unit CLASS FROM " + className);
        return unit;
    }

    /// <summary>The model that shows the unit of this name; null when there is no such unit or model.</summary>
    public static Model? FindModel(string unit)
    {
        foreach (var name in ModelNamesOf(unit))
            if (ModelLibrary.Find(name) is { } model)
                return model;
        return null;
    }

    /// <summary>The names under which <see cref="FindModel"/> looks for the unit's model, in order.</summary>
    public static IEnumerable<string> ModelNamesOf(string unit)
    {
        if (!Has(unit))
            return [];
        var name = dic[unit].model;
        return SD_Model.dic.TryGetValue(name, out var row) ? [row.model_path, row.model_path_2] : [name];
    }

    public Sprite? GetMonsterIcon()
    {
        var icon = IconDic.self?.Get("monster", name);
        if (icon == null)
            Log.Error("no monster icon for " + name);
        return icon;
    }

    private MOVE_TYPE ReadMoveType() =>
        main.GetAsString("move_type", "") switch
        {
            "float" => MOVE_TYPE.FLOAT,
            "surround" => MOVE_TYPE.SURROUND,
            "node" => MOVE_TYPE.SURROUND_NODE,
            "drone" => MOVE_TYPE.DRONE_WALKER,
            "drone_float" => MOVE_TYPE.DRONE_FLOAT,
            "drone_surround" => MOVE_TYPE.DRONE_SURROUND,
            "train" => MOVE_TYPE.TRAIN,
            _ => unit_type != UNIT_TYPE.TROOP && mov_speed <= 0 ? MOVE_TYPE.BD : MOVE_TYPE.WALKER,
        };

    private void ReadMonsterCell(ParsableObject monster)
    {
        monster_value = monster.ObjValueAsFloat(0);
        def_only = monster.GetAsBool("def_only", false);
        monster_weight = monster.GetAsFloat("weight", 1);
        num_limit = monster.GetAsFloat("num_limit", 0);
        for_def = unit_type == UNIT_TYPE.BD || def_only;
    }
}
