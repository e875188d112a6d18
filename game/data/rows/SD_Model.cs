using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The gun points and timings (seconds) of one attack of a model.</summary>
public struct Model_Attacking
{
    public string des;
    public int[] wp_points;

    /// <summary>Picks a gun point at random instead of cycling through them.</summary>
    public bool wpp_random;
    public bool seperate_backswing;
    public float charge;
    public float backswing;
    public float trigger_recover;
    public bool not_found_in_model;
}

/// <summary>A unit's look and attack timing: a row of "sd/model". A row named "base~x" adds an attack to "base".</summary>
public class SD_Model : SDBase<SD_Model>
{
    public string model_path = "";

    /// <summary>The animation set used when the first does not exist.</summary>
    public string model_path_2 = "";
    public List<Model_Attacking> model_Attackings = [];
    public float death_ani_time;
    public string death_fx = "";

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out model_path, name);
        Fill(cells[2], out model_path_2);
        var attack = ReadAttack(cells);
        if (name.Contains('~'))
        {
            AddToBaseModel(attack);
            return;
        }
        Fill(cells[10], out death_ani_time);
        Fill(cells[11], out death_fx);
        model_Attackings.Add(attack);
        AddItemToDictionary(this);
    }

    private Model_Attacking ReadAttack(string[] cells)
    {
        var attack = new Model_Attacking();
        Fill(cells[3], out attack.des);
        Fill(cells[4], out attack.wp_points);
        Fill(cells[5], out attack.wpp_random);
        Fill(cells[6], out attack.seperate_backswing);
        Fill(cells[7], out attack.charge);
        Fill(cells[8], out attack.backswing);
        Fill(cells[9], out attack.trigger_recover);
        return attack;
    }

    private void AddToBaseModel(Model_Attacking attack)
    {
        var baseName = RowText.Before(name, '~');
        Log.Info("find original_name" + baseName);
        if (dic.TryGetValue(baseName, out var baseModel))
            baseModel.model_Attackings.Add(attack);
        else
            Log.Error($"SD_Model: Can not find original name {baseName} for {name}");
    }
}
