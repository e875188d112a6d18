/*
 * Reads a skill's settings from a row and creates the object that carries the skill out. The row
 * is only data: GetSkillObject asks for a new object by the class name built from main, and does
 * not pass it this row.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>What a skill command casts: a row of "sd/skill".</summary>
public class SD_Skill : SDBase<SD_Skill>
{
    public string note = "";

    /// <summary>Its name selects the class "SK_" + name; its keys are the skill's settings.</summary>
    public ParsableObject main = new();
    public string weapon = "";
    public string mark_path = "";
    public float mark_size;
    public string display_veffect = "";
    public string display_sp = "";

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out note);
        main.Parse(cells[2]);
        Fill(cells[3], out weapon);
        Fill(cells[4], out mark_path);
        Fill(cells[5], out mark_size);
        Fill(cells[6], out display_veffect);
        Fill(cells[7], out display_sp);
        AddItemToDictionary(this);
    }

    public Skill? GetSkillObject()
    {
        // A main named "X" asks for SK_X. The empty name is caught first, since the bare prefix
        // "SK_" would name no skill.
        if (!string.IsNullOrEmpty(main.name))
            return NamedClass.Create<Skill>("SK_" + main.name, "CAN NOT FIND Skill CLASS FROM ");
        Log.Error("Trying to GetSkillObject with empty name");
        return null;
    }
}
