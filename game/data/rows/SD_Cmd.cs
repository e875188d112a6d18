/*
 * Turns a table row into typed command data and reports which commands and icons fail to match.
 * ParseLine fills the plain cells and the po_ objects, then ReadCosts and ReadLimits unpack those
 * objects into the number fields and use_ flags, and the row joins the dictionary last. A po_
 * object that is null leaves its numbers at their initial values and its flag off. ReportIcon
 * walks the finished dictionary, so GlobalObject calls it only after the tables have loaded.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Models;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A player command with its costs, charges, upgrade, uses and capacity: a row of "sd/cmd".</summary>
public class SD_Cmd : SDBase<SD_Cmd>
{
    private const string Icons = "cmd";

    public string dummy_name = "";
    public string dummy_des = "";
    public int unlock_level;
    public CmdBaseType type;
    public string linked_unit = "";
    public string smn_unit = "";
    public string linked_skill = "";
    public string linked_wp = "";
    public ParsableObject main = new();
    public ParsableObject? po_cost;
    public ParsableObject? po_charges;
    public ParsableObject? po_upgrade;
    public ParsableObject? po_uses;
    public ParsableObject? po_capacity;
    public List<string> cmd_effects = [];

    public float metal_cost;
    public float eng_cost;
    public float ammo_cost;
    public float pop_cost;
    public float bd_brandwidth;
    public float bd_charge_cost;
    public float eleball_cost;

    public bool use_charge;
    public float cd_recover;
    /// <summary>
    /// Stays 1 without a charges cell, which is also the default for a cell that names no max.
    /// </summary>
    public float max_charge = 1;
    public float init_charge;

    public bool use_upgrade;
    public float upgrade_metal;
    public float upgrade_eng;
    public float upgrade_time;

    public bool use_use_times;
    public int uses;
    public int max_use;

    public bool use_capacity;

    public string display_name => RowText.Localized("CMD_NAME", name);

    public string display_des => RowText.Localized("CMD_DES", name);

    public override void ParseLine(string[] cells)
    {
        // The current culture belongs to the running thread, so the one set by LoadSD need not
        // hold here; in a region with decimal commas, culture-dependent parsing could misread a
        // cost such as 1.5.
        GlobalSD.UseNumberCulture();
        Fill(cells[0], out name);
        Fill(cells[1], out dummy_name);
        Fill(cells[2], out dummy_des);
        Fill(cells[3], out unlock_level);
        type = ParseType(cells[4]);
        Fill(cells[5], out linked_unit);
        Fill(cells[6], out smn_unit);
        Fill(cells[7], out linked_skill);
        Fill(cells[8], out linked_wp);
        main.Parse(cells[9]);
        Fill(cells[10], out po_cost);
        Fill(cells[11], out po_charges);
        Fill(cells[12], out po_upgrade);
        Fill(cells[13], out po_uses);
        Fill(cells[14], out po_capacity);
        Fill(cells[15], out cmd_effects);
        // Both readers work from the po_ fields, so they must come after the fills above.
        ReadCosts();
        ReadLimits();
        AddItemToDictionary(this);
    }

    /// <summary>The icon of one state of the command, else its plain icon; -1 asks for the plain one.</summary>
    public Sprite? GetIconSp(int index = -1) =>
        (index == -1 ? IconDic.self?.Get(Icons, name) : null) ?? RowText.Icon(Icons, $"{name}_{index}", name);

    /// <summary>Logs the commands that lack an icon and the icons that name no command.</summary>
    public static void ReportIcon()
    {
        // A command without a picture of its own shows its unit's model, and building them one by one held back the start.
        ModelLibrary.All.BuildAhead(dic.Values.SelectMany(cmd => SD_UNIT.ModelNamesOf(cmd.linked_unit)));
        // PS commands may lack an icon without being reported. When there is no IconDic, the
        // comparison with true counts all the other commands as missing.
        Report(
            "===============icon_missing:",
            [
                .. dic
                    .Values.Where(cmd => cmd.type != CmdBaseType.PS && IconDic.self?.Has(Icons, cmd.name) != true)
                    .Select(cmd => cmd.name),
            ]
        );
        // Names are compared whole, so a state icon such as X_1, which GetIconSp shows for command
        // X, is listed here unless a command bears that exact name.
        Report("===============icon_not_used:", [.. (IconDic.self?.Names(Icons) ?? []).Where(icon => !dic.ContainsKey(icon))]);

        // The heading and count are logged even for an empty list, so a count of 0 shows that the
        // check ran.
        static void Report(string heading, List<string> names)
        {
            Log.Warning(heading + names.Count);
            names.ForEach(Log.Warning);
        }
    }

    public static EquipFunctionType ParseEquipFunction(string cell)
    {
        EquipFunctionType? function = cell switch
        {
            "" => EquipFunctionType.AUTO,
            "UW" => EquipFunctionType.PURE_UNIT_WEAPON,
            "SW" => EquipFunctionType.PURE_SKILL_WEAPON,
            "UUW" => EquipFunctionType.UNIT_SMN_UNIT_WEAPON,
            "SUW" => EquipFunctionType.SKILL_SMN_UNIT_WEAPON,
            "UWU" => EquipFunctionType.UNIT_WEAPON_SMN_UNIT,
            "SWU" => EquipFunctionType.SKILL_WEAPON_SMN_UNIT,
            _ => null,
        };
        if (function == null)
            Log.Error($"EquipFunctionType type parsed into none: {cell}@{cell.Length}");
        return function ?? EquipFunctionType.AUTO;
    }

    /// <summary>
    /// Several words share a kind: UNIT, TROOP and RD_TROOP all give TROOP. SP gives NONE silently,
    /// while an unknown word gives NONE after a log line, so NONE alone does not tell them apart.
    /// The log line uses the row's name, which must be filled first.
    /// </summary>
    private CmdBaseType ParseType(string cell)
    {
        CmdBaseType? kind = cell switch
        {
            "UNIT" or "TROOP" or "RD_TROOP" => CmdBaseType.TROOP,
            "BD" => CmdBaseType.BD,
            "SKILL" => CmdBaseType.SKILL,
            "HERO" => CmdBaseType.HERO,
            "BASE" => CmdBaseType.BASE,
            "PS" => CmdBaseType.PS,
            "SW" => CmdBaseType.SW,
            "SP" => CmdBaseType.NONE,
            _ => null,
        };
        if (kind == null)
            Log.Info($"SD_Equip type parsed into none: {name}={cell}@{cell.Length}");
        return kind ?? CmdBaseType.NONE;
    }

    private void ReadCosts()
    {
        if (po_cost != null)
        {
            metal_cost = po_cost.GetAsFloat("metal", 0);
            eng_cost = po_cost.GetAsFloat("eng", 0);
            ammo_cost = po_cost.GetAsFloat("ammo", 0);
            pop_cost = po_cost.GetAsFloat("pop", 0);
            bd_brandwidth = po_cost.GetAsFloat("bd_bw", 0);
            bd_charge_cost = po_cost.GetAsFloat("bd_charge", 0);
            eleball_cost = po_cost.GetAsFloat("ele_ball", 0);
        }
        // The presence of the cell turns upgrading on, even if it names no price or time and all
        // three come out as 0.
        if (po_upgrade != null)
        {
            use_upgrade = true;
            upgrade_metal = po_upgrade.GetAsFloat("metal", 0);
            upgrade_eng = po_upgrade.GetAsFloat("eng", 0);
            upgrade_time = po_upgrade.GetAsFloat("time", 0);
        }
    }

    /// <summary>
    /// Each limit is switched on by its object being there, not by its numbers. A charges cell that
    /// gives only cd=10 yields a maximum of 1 and an initial charge of 0.
    /// </summary>
    private void ReadLimits()
    {
        if (po_charges != null)
        {
            use_charge = true;
            cd_recover = po_charges.GetAsFloat("cd", 0);
            max_charge = po_charges.GetAsFloat("max", 1);
            init_charge = po_charges.GetAsFloat("init", 0);
        }
        // A cell without the key uses grants one use, whereas a command with no cell keeps uses at
        // 0 with the flag off.
        if (po_uses != null)
        {
            use_use_times = true;
            uses = po_uses.GetAsInt("uses", 1);
            max_use = po_uses.GetAsInt("max", 0);
        }
        // Only the flag is derived; the settings themselves stay in po_capacity.
        use_capacity = po_capacity != null;
    }
}
