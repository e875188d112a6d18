using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Models;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Campaign;

/// <summary>Has the pictures of a level's units painted ahead, so that the battle does not stall when it first shows one.</summary>
public sealed class ModelPreloader
{
    /// <summary>Units and models that the battle brings in by itself, in any level.</summary>
    private static readonly string[] Fixtures =
    [
        "BOX",
        "BOX_BIG",
        "BUILDING_DELEGATE",
        "DROP_POD",
        "CORPSE_Bug1",
        "CORPSE_Stone1",
        "CORPSE_Machine1",
        "CORPSE_Machine2",
        "CORPSE_Machine3",
    ];

    private readonly HashSet<SDBase> visited = [];
    private readonly HashSet<Model> models = [];
    private int prepared;

    public ModelPreloader(LevelData level)
    {
        var hero = level.cpscript.heroData;
        foreach (var cmd in hero.all_cmds)
            AddName(cmd.sd.name);
        foreach (var tech in hero.hero_techs)
            if (SD_Cmd_Up.dic.TryGetValue(tech.sd.link_cmd_up, out var upgrade))
                AddCells(upgrade.po_effect1, upgrade.po_effect2, upgrade.po_effect3);
        AddName(hero.sd_hero.unit_worker);

        if (level.level_monster is { } pools)
            foreach (
                var pool in new[]
                {
                    pools.troop_a,
                    pools.troop_b,
                    pools.troop_c,
                    pools.buff_troop,
                    pools.basic_tower,
                    pools.deco_bd,
                }
            )
                pool.ForEach(unit => AddName(unit.name));
        foreach (var placed in level.map_design.units.Concat(level.map_design.groups.SelectMany(group => group.units)))
            AddName(placed.sd_name);
        foreach (var node in level.nodes)
        {
            foreach (var name in node.ExpectedUnits())
                AddName(name);
            AddCells(node.sd_node.main);
        }
        AddCells(level.sd_level.po_class);
        foreach (var script in level.sd_level.actions.Where(name => SD_Level_Action.Has(name)))
            AddCells(SD_Level_Action.dic[script].actions);

        foreach (var name in Fixtures)
            if (SD_UNIT.Has(name))
                AddName(name);
            else if (ModelLibrary.Find(name) is { } model)
                models.Add(model);
    }

    public IReadOnlyCollection<Model> Models => models;

    /// <summary>From 0 to 1.</summary>
    public float Progress => models.Count == 0 ? 1 : (float)prepared / models.Count;

    /// <summary>Drops the pictures of the last level and of the menus, and prepares one model at a time: each takes every spare core.</summary>
    public IEnumerator Run()
    {
        ModelPictures.Clear();
        foreach (var model in models)
        {
            // Units are drawn in their model's own team colour; pictures in any other would go unused.
            var painting = ModelPictures.Of(model, team: null).Prepare();
            while (!painting.IsCompleted)
                yield return null;
            if (painting.Exception is { } fault)
                Log.Error(fault, $"The model {model.Name} could not be prepared.");
            prepared++;
        }
    }

    private void AddCommand(SD_Cmd cmd)
    {
        foreach (var name in cmd.cmd_effects.Concat([cmd.linked_unit, cmd.smn_unit, cmd.linked_wp, cmd.linked_skill]))
            AddName(name);
        AddCells(cmd.main);
    }

    /// <summary>Follows a name through every table whose rows can summon a unit or turn into one.</summary>
    private void AddName(string? name)
    {
        if (FirstVisit<SD_UNIT>(name) is { } unit)
        {
            if (SD_UNIT.FindModel(unit.name) is { } model)
                models.Add(model);
            AddName(unit.weapon);
            unit.effects.ForEach(AddName);
            AddCells(unit.main);
        }
        if (FirstVisit<SD_Cmd>(name) is { } cmd)
            AddCommand(cmd);
        if (FirstVisit<SD_Weapon>(name) is { } weapon)
            AddCells([.. weapon.actions0, .. weapon.actions1, .. weapon.actions2, .. weapon.actions3]);
        if (FirstVisit<SD_Effect>(name) is { } effect)
            AddCells(effect.main);
        if (FirstVisit<SD_Skill>(name) is { } skill)
        {
            AddName(skill.weapon);
            AddCells(skill.main);
        }
    }

    private void AddCells(params IEnumerable<ParsableObject?> cells)
    {
        foreach (var cell in cells.OfType<ParsableObject>())
        foreach (var value in cell.dic_values.Values.Append(cell.object_value))
            AddName(value);
    }

    private T? FirstVisit<T>(string? name)
        where T : SDBase<T>, new() => SDBase<T>.Has(name) && visited.Add(SDBase<T>.dic[name]) ? SDBase<T>.dic[name] : null;
}
