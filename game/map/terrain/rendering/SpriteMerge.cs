using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>Many sprites of one texture drawn as one mesh, or as one per row. It knows each sprite's cell, so cells can be redrawn.</summary>
public class SpriteMerge : Component
{
    /// <summary>One registered sprite: its pivot's position, a scale whose negative parts mirror, and its order within the mesh.</summary>
    public sealed record SPMSP(Sprite sp, Vector3 pos, Vector3 scale, Color color, float layer, Inctor2 tile);

    public const string DefaultShader = "Sprites/DefaultSPM";

    public SortingLayer SortingLayerName = SortingLayer.Default;
    public int SortingOrder;

    /// <summary>Made by the first build.</summary>
    public Material? main_mat;

    /// <summary>Copied in place of the default material.</summary>
    public Material? replace_mat;
    public Texture? tex;
    public readonly List<SPMSP> sps = [];

    /// <summary>The sprites registered with a cell, by cell. A cell keeps its entry when it is cleared.</summary>
    public readonly Dictionary<Inctor2, List<SPMSP>> dic_sps = [];

    /// <summary>The meshes of the last build, under their row or else under 0.</summary>
    public readonly Dictionary<int, TerrainMesh_Item> dic_render = [];

    /// <summary>The sprites changed since the last build.</summary>
    public bool dirty;

    private readonly Pool pool = new();

    /// <summary>Adds a sprite; without one it does nothing and gives null.</summary>
    public SPMSP? RegSprite(Sprite? sp, Vector3 pos, Vector3 scale, float layer, Inctor2? tile = null, Color? col = null)
    {
        if (sp == null)
            return null;
        var record = new SPMSP(sp, pos, scale, col ?? Color.White, layer, tile ?? Inctor2.MinValue);
        sps.Add(record);
        if (tile is { } cell)
        {
            if (!dic_sps.TryGetValue(cell, out var list))
                dic_sps[cell] = list = [];
            list.Add(record);
        }
        tex = sp.Texture;
        dirty = true;
        return record;
    }

    /// <summary>Removes the sprites of the cells inside the boxes, and those without a cell. With no boxes it removes all.</summary>
    public void Clear(params Rect[]? bounds)
    {
        if (bounds is null or [])
        {
            dic_sps.Clear();
            sps.Clear();
            dirty = true;
            return;
        }
        foreach (var (cell, list) in dic_sps)
        {
            if (Library.Contains(bounds, cell.toVector))
                list.Clear();
        }
        var before = sps.Count;
        sps.Clear();
        foreach (var list in dic_sps.Values)
            sps.AddRange(list);

        // Any removal must rebuild: the area may stay empty, and a batch that nothing is drawn into again would keep showing it.
        dirty |= sps.Count < before;
    }

    /// <summary>Rebuilds the meshes if anything changed. Split by row they sort among the units, and sprites without a cell are left out.
    /// The first build makes the material, so all sprites of a batch share the texture registered last before it.</summary>
    public void Build(bool split_y)
    {
        if (!dirty)
            return;
        dirty = false;
        if (main_mat == null)
        {
            main_mat = replace_mat?.Copy() ?? new Material(DefaultShader);
            main_mat.MainTexture = tex;
        }

        foreach (var item in dic_render.Values)
            item.Release();
        dic_render.Clear();
        SortingLayerName = split_y ? SortingLayer.Default : SortingLayer.Ground;
        if (!split_y)
        {
            BuildMesh(0, sps);
            return;
        }
        foreach (var row in dic_sps.GroupBy(cell => cell.Key.y))
            BuildMesh(row.Key, row.SelectMany(cell => cell.Value));
    }

    protected override void OnCreated() => pool.Init(TerrainMesh_Item.GetTemplate(), Object);

    private void BuildMesh(int key, IEnumerable<SPMSP> records)
    {
        var item = dic_render[key] = pool.GetItem<TerrainMesh_Item>();
        item.SetData(this, records);
        item.Build();
    }
}
