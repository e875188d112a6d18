/*
 * Keeps the links between the command's units and, when the reload timer runs out, has one unit of
 * each pair attack the other. Each creation or death changes the keys of dic_unit_link, after
 * which RefreashLink rebuilds the lists and pairs from nothing. Range is therefore measured at
 * those moments and not while the units move.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Chains the command's units, each to at most two in range, and has every link struck once a reload.</summary>
public class Effect_LIGHTENING_LINK : CmdEffect
{
    private const int MostLinks = 2;

    public Dictionary<STG_Unit, List<STG_Unit>> dic_unit_link = [];
    public List<(STG_Unit A, STG_Unit B)> pairs = [];
    public float timer;

    private float Reload => cmd.weapon_main?.reload.value ?? 0;

    public override void OnStart()
    {
        base.OnStart();
        timer = Reload;
        GlobalEvent.self.EVENT_LEVEL_START += ReSet;
        cmd.EVENT_UNIT_CREATE += OnUnitCreate;
        cmd.EVENT_UNIT_DIE += OnUnitDie;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if ((timer -= STG.game_delta_time) > 0)
            return;
        timer = Reload;
        // A strike can kill a linked unit, whose death rebuilds the pairs.
        foreach (var (a, b) in pairs.ToArray())
            b.unit_ai?.SpeicalAttack(a);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_LEVEL_START -= ReSet;
        cmd.EVENT_UNIT_CREATE -= OnUnitCreate;
        cmd.EVENT_UNIT_DIE -= OnUnitDie;
    }

    /// <summary>The pairs stand until the next refresh.</summary>
    public void ReSet() => dic_unit_link.Clear();

    public void OnUnitCreate(STG_Unit u)
    {
        dic_unit_link[u] = [];
        RefreashLink();
    }

    public void OnUnitDie(STG_Unit u)
    {
        dic_unit_link.Remove(u);
        RefreashLink();
    }

    public void RefreashLink()
    {
        pairs.Clear();
        foreach (var links in dic_unit_link.Values)
            links.Clear();
        // Links go to whoever comes first in the enumeration. If A, B, C and D are all in range
        // and come in that order, A takes B and C, B then takes C, and D finds no one free.
        foreach (var (a, linksOfA) in dic_unit_link)
        foreach (var (b, linksOfB) in dic_unit_link)
        {
            // Looking in one list is enough to avoid a double pair, because every link is written
            // to both.
            var isFree = a != b && linksOfA.Count < MostLinks && linksOfB.Count < MostLinks && !linksOfA.Contains(b);
            if (!isFree || (a.GetBodyCenter() - b.GetBodyCenter()).Length() > a.wp_data.attack_range.value)
                continue;
            linksOfA.Add(b);
            linksOfB.Add(a);
            pairs.Add((a, b));
        }
    }
}
