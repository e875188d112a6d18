using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>
/// Draws a map's terrain as batched sprite meshes, one batch per block of cells and sprite layer, so that a change rebuilds
/// only what it touches.
/// </summary>
public partial class TerrainRender_NEW : TerrainRenderBase
{
    public delegate bool IsOutside(Inctor2 pos);

    private const string ColorMaskSlot = "_ColorMask";
    private const string BatchTemplate = "Terrain/SpriteMerge";

    /// <summary>Whoever changes the terrain edits these cells and then calls <see cref="Render"/>.</summary>
    public Dictionary<Inctor2, MapDesignTile> dic_tiles = [];

    /// <summary>Set by the map editor for its own renderer; drawing does not depend on it.</summary>
    public bool in_maped;
    public int block_size = 16;

    /// <summary>What every batch is made from.</summary>
    public Template spm_tempplate = Template.Require(BatchTemplate);

    /// <summary>The batches by block and sprite layer.</summary>
    public readonly Dictionary<int, Dictionary<string, SpriteMerge>> dic_spm = [];

    /// <summary>The batches by block and by the logic layer of the option that first needed each.</summary>
    public readonly Dictionary<int, Dictionary<string, List<SpriteMerge>>> dic_logic = [];

    /// <summary>The layout of each rock option, by its name.</summary>
    public readonly Dictionary<string, Dictionary<Inctor2, AutoFillType>> dic_temp_prerender = [];

    private Dictionary<Texture, TexType> _masks = [];

    private IEnumerable<KeyValuePair<string, SpriteMerge>> Batches => dic_spm.Values.SelectMany(layers => layers);

    public override void LinkData(Dictionary<Inctor2, MapDesignTile> cells)
    {
        dic_tiles = cells;
        dic_altitude.Clear();
    }

    public override void SetData(Dictionary<Inctor2, MapDesignTile> cells) =>
        LinkData(
            cells
                .Values.Select(tile => new MapDesignTile
                {
                    pos = map_flip.Apply(tile.pos),
                    // Mended: copied, not shared: creep paints these cells, and its codes would stay on the level's map for a restart.
                    data = new(tile.data),
                    eva = tile.eva,
                })
                .ToDictionary(tile => tile.pos)
        );

    public override void Render_SGT() => Render(null);

    public override void Render_MDT() => Render(null);

    /// <summary>Empties every batch; the meshes stay until the next render.</summary>
    public override void Clear()
    {
        foreach (var (_, batch) in Batches)
            batch.Clear();
    }

    /// <summary>Redraws one option's layers (null for all) inside the boxes (none for everywhere). Rocks are always laid out and drawn whole.</summary>
    public void Render(TerrainOptionBase? limit_layer, params Rect[] bounds)
    {
        if (limit_layer is RockOption)
            bounds = [];
        dic_altitude.Clear();
        ClearLayers(limit_layer, bounds);

        var cells = dic_tiles.Keys.Where(cell => bounds.Length == 0 || Library.Contains(bounds, cell.toVector));
        foreach (var cell in cells.OrderByDescending(cell => cell.y).ThenByDescending(cell => cell.x))
        {
            foreach (var code in dic_tiles[cell].data.Keys)
            {
                if (GlobalTerrain.Find(code) is { } option && SharesLayer(option, limit_layer))
                    option.RenderAtPos(this, cell);
            }
        }

        foreach (var (name, batch) in Batches)
            batch.Build(GlobalTerrain.Find(name)?.render_as_sprite ?? false);
        if (limit_layer == null && Rendering.Device != null)
            PaintTextures();
    }

    /// <summary>Tints the layers of each mask's texture type, and their cliffs. The masks are unflipped; the shader turns them.</summary>
    public virtual void SetColorMask(
        Dictionary<Texture, TexType>? textures,
        float map_size_x,
        float map_size_y,
        MapFlipStrategy flip
    )
    {
        Material.Globals.SetFloat("_MapX", map_size_x);
        Material.Globals.SetFloat("_MapY", map_size_y);
        Material.Globals.SetFloat("_MapFlip", (int)flip);
        if (textures == null)
            return;
        ReleaseMasks();
        _masks = new(textures);
        ApplyMasks();
    }

    public SpriteMerge GetSPM(Vector2 world_pos, TerrainOptionBase opt) => AcquireSPM(GetBlockIndex(world_pos), opt);

    /// <summary>The first option to need a sprite layer in a block fixes that batch's order and material.</summary>
    public SpriteMerge AcquireSPM(int block, TerrainOptionBase opt)
    {
        var name = opt.GetSPMLayerName();
        var layers = Acquire(dic_spm, block);
        if (!layers.TryGetValue(name, out var batch))
        {
            layers[name] = batch = CreateSpm(name, opt.render_layer, opt.replace_mat);
            var logic = opt.GetLogicLayerName();
            if (!string.IsNullOrWhiteSpace(logic))
                Acquire(Acquire(dic_logic, block), logic).Add(batch);
        }
        return batch;
    }

    public SpriteMerge CreateSpm(string name, int sorting_layer, Material? special_material)
    {
        var batch = spm_tempplate.Instantiate(Object, copy => copy.Name = name).Require<SpriteMerge>();
        batch.SortingOrder = sorting_layer;
        if (special_material != null)
            batch.replace_mat = special_material;
        return batch;
    }

    /// <summary>Blocks are numbered from 1 in a square spiral. Division truncates, so the middle row and column are twice as wide.</summary>
    public int GetBlockIndex(Vector2 pos)
    {
        var (x, y) = ((int)pos.X / block_size, (int)pos.Y / block_size);
        var ring = Math.Max(Math.Abs(x), Math.Abs(y));
        var last = (2 * ring + 1) * (2 * ring + 1);
        return y == ring ? last + x - y
            : x == -ring ? last + y - 3 * ring
            : y == -ring ? last - x - 5 * ring
            : last - y - 7 * ring;
    }

    /// <summary>How many of a cell's four side neighbours pass the test.</summary>
    public int GetNearbyCount(Inctor2 pos, IsOutside test) => Inctor2.DIRS.Count(side => test(pos + side));

    public bool HasLogic(Inctor2 pos, string logic_name) => dic_tiles.TryGetValue(pos, out var tile) && tile.HasLogic(logic_name);

    public bool HasCode(Inctor2 pos, string code) => dic_tiles.TryGetValue(pos, out var tile) && tile.Has(code);

    protected override void OnDestroyed() => ReleaseMasks();

    [Template(BatchTemplate)]
    private static void BuildBatchTemplate(SceneObject root) => root.Add<SpriteMerge>();

    private static bool SharesLayer(TerrainOptionBase option, TerrainOptionBase? limit) =>
        limit == null
        || option.GetSPMLayerName() == limit.GetSPMLayerName()
        || option.GetLogicLayerName() == limit.GetLogicLayerName();

    /// <summary>The option's own sprite layer and those of its cliffs.</summary>
    private static IEnumerable<string> LayersOf(TerrainOptionBase option) =>
        option is TileOption { use_cliff: true } floor
            ? floor.cliff_settings.Select(setting => setting.Cliff).Prepend(option.GetSPMLayerName())
            : [option.GetSPMLayerName()];

    private static TValue Acquire<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new() => map.TryGetValue(key, out var value) ? value : map[key] = new TValue();

    private void ClearLayers(TerrainOptionBase? limit, Rect[] bounds)
    {
        foreach (var (name, batch) in Batches)
        {
            if (limit == null || LayersOf(limit).Contains(name))
                batch.Clear(bounds);
        }
        if (limit == null)
        {
            dic_temp_prerender.Clear();
            return;
        }

        var logic = limit.GetLogicLayerName();
        foreach (var batch in dic_logic.Values.SelectMany(layers => layers.GetValueOrDefault(logic) ?? []))
            batch.Clear(bounds);
        foreach (
            var name in dic_temp_prerender.Keys.Where(name => GlobalTerrain.Find(name)?.GetLogicLayerName() == logic).ToList()
        )
            dic_temp_prerender.Remove(name);
    }

    /// <summary>The first frame would otherwise paint them one after another, which takes seconds.</summary>
    private void PaintTextures()
    {
        var textures = Batches.SelectMany(batch =>
            (Texture?[])[batch.Value.tex, batch.Value.main_mat?.GetTexture(TerrainSurface.PatternSlot)]
        );
        Parallel.ForEach(textures.OfType<Texture>().Distinct().ToList(), texture => texture.Paint());
    }

    /// <summary>Masks the batches that exist now; a batch made by a later render keeps its template's material.</summary>
    private void ApplyMasks()
    {
        foreach (var (_, batch) in Batches)
            SetMask(batch, null);
        foreach (var (texture, type) in _masks)
        {
            foreach (var layers in dic_spm.Values)
            {
                // A layer is masked by the type of the option that it is named after, whichever options draw into it.
                foreach (var (name, batch) in layers)
                {
                    if (GlobalTerrain.Find(name) is not { } option || option.tex_type != type)
                        continue;
                    SetMask(batch, texture);
                    if (option is TileOption { use_cliff: true } floor)
                    {
                        foreach (var setting in floor.cliff_settings)
                            SetMask(layers.GetValueOrDefault(setting.Cliff), texture);
                    }
                }
            }
        }
    }

    private static void SetMask(SpriteMerge? batch, Texture? mask)
    {
        if (batch == null || batch.main_mat == null)
            return;
        batch.main_mat.SetTexture(ColorMaskSlot, mask);
        batch.main_mat.SetFloat("_HasMask", mask == null ? 0 : 1);
    }

    private void ReleaseMasks()
    {
        foreach (var texture in _masks.Keys)
            texture.Dispose();
    }
}
