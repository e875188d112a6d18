using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Keeps the battle's patches of creep: grows those that are fed, withers the rest, and redraws the terrain in batches.</summary>
public class STG_CreepManager
{
    /// <summary>The game seconds for which a feed keeps a patch from withering.</summary>
    public const float DOWN_TIMER = 3;

    /// <summary>The least game seconds between two redraws.</summary>
    public const float RENDER_TICK = 2;

    /// <summary>The patches with cells to redraw, each at most once.</summary>
    public readonly List<STG_Creep> dirty_tex = [];

    /// <summary>Every patch, by its terrain code and then its centre.</summary>
    public readonly Dictionary<string, Dictionary<Inctor2, STG_Creep>> creeps = [];

    public readonly List<Rect> temp_bounds = [];

    /// <summary>The patches that the last <see cref="IsCreepByOther"/> found.</summary>
    public readonly List<STG_Creep> connect_creep = [];

    public float render_timer;

    internal static TerrainRender_NEW? Terrain => STG.self.map_render_spm as TerrainRender_NEW;

    /// <summary>From now on every bug building spreads creep.</summary>
    public void Init() => STG.self.unit_manager.EVENT_UNIT_CREATE += OnUnitCreate;

    /// <summary>Feeds the patch centred on a cell for one frame.</summary>
    /// <param name="value">The range up to which it grows.</param>
    public void AddCreepValue(string creep_tex, Inctor2 pos, float value)
    {
        var patches = creeps.Acquire(creep_tex);
        if (!patches.TryGetValue(pos, out var patch))
            patches[pos] = patch = new STG_Creep(creep_tex);
        patch.life_time = DOWN_TIMER;
        patch.Grow(pos, value);
    }

    public bool IsCreepByOther(string tex, Inctor2 pos)
    {
        connect_creep.Clear();
        if (creeps.TryGetValue(tex, out var patches))
            foreach (var patch in patches.Values)
                if (patch.IsCreepPos(pos))
                    connect_creep.Add(patch);
        return connect_creep.Count > 0;
    }

    public void OnUpdate()
    {
        render_timer -= STG.game_delta_time;
        if (render_timer <= 0 && dirty_tex.Count > 0)
        {
            render_timer = RENDER_TICK;
            while (dirty_tex.Count > 0)
                Redraw(dirty_tex[0].tex);
        }

        // A dictionary may lose entries while it is walked; it only must not gain any.
        foreach (var (tex, patches) in creeps)
        {
            foreach (var (center, patch) in patches)
            {
                if (patch.life_time > 0)
                {
                    patch.life_time -= STG.game_delta_time;
                    continue;
                }
                patch.Wither();
                if (patch.IsDead)
                    patches.Remove(center);
            }
            if (patches.Count == 0)
                creeps.Remove(tex);
        }
    }

    private static void OnUnitCreate(STG_Unit unit)
    {
        if (unit.sd is { unit_type: UNIT_TYPE.BD, unit_race: UNIT_RACE.BUG } row)
            STG.self.AddUnitEffect(
                SD_Effect.dic.GetValueOrDefault(row.bd_size == 1 ? "BUG_CREEP_M" : "BUG_CREEP_L"),
                unit,
                null,
                -1
            );
    }

    private void Redraw(string tex)
    {
        temp_bounds.Clear();
        for (var i = dirty_tex.Count - 1; i >= 0; i--)
        {
            if (dirty_tex[i].tex != tex)
                continue;
            temp_bounds.Add(dirty_tex[i].bounds);
            dirty_tex.RemoveAt(i);
        }
        if (GlobalTerrain.Find(tex) is { } option)
            Terrain?.Render(option, [.. temp_bounds]);
    }
}
