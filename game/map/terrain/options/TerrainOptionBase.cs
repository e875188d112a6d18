using System.Text.Json.Serialization;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>What a terrain code makes of its cell.</summary>
public enum TexType
{
    DECO,
    HOLLOW,
    GROUND,
    WALL,
}

/// <summary>What one terrain code is and how it looks. Its random choices are cosmetic, so new art never changes a battle.</summary>
public abstract class TerrainOptionBase : MapAsset
{
    public bool tex_enabled = true;

    /// <summary>Marks a marker of the map editor's; the game draws such an option as any other.</summary>
    public bool dont_render_in_game;

    /// <summary>Drawn row by row among the units, not flat below them.</summary>
    public bool render_as_sprite;

    /// <summary>The sprite layer to draw into; blank for the option's own. All sprites of a layer must share one texture.</summary>
    public string target_render_name = "";

    /// <summary>What the cell counts as in neighbour tests; blank for the option's own name.</summary>
    public string logic_layer_name = "";
    public int render_layer;

    /// <summary>The group in the map editor's palette.</summary>
    public string category = "";
    public Color color = Color.White;

    /// <summary>Each sprite is also tinted by a random point of it.</summary>
    public Gradient grandient = Gradient.White;

    /// <summary>The code of an option of the same kind whose sprites this one borrows.</summary>
    public string source_replace = "";
    public TexType tex_type;

    /// <summary>The recipe of its sprites.</summary>
    public TerrainArt? art;

    /// <summary>The key of the <see cref="TerrainSurface"/> that its sprites are filled with; blank to draw them as they are.</summary>
    public string surface = "";

    [JsonIgnore]
    public Material? replace_mat;

    [JsonIgnore]
    public Sprite? tool_icon => IconDic.self?.Get("terrain", name);

    /// <summary>Takes over the sprites of <see cref="source_replace"/>.</summary>
    public virtual void InitRetarget() { }

    public virtual string GetSPMLayerName() => string.IsNullOrWhiteSpace(target_render_name) ? name : target_render_name;

    public virtual string GetLogicLayerName() => string.IsNullOrWhiteSpace(logic_layer_name) ? name : logic_layer_name;

    /// <summary>Registers the sprites of one cell with the renderer's batches.</summary>
    public virtual void RenderAtPos(TerrainRender_NEW terrain, Inctor2 pos) { }

    public abstract void ClearSpriteSettings();

    /// <summary>Files a sprite under the set that its name calls for.</summary>
    public abstract void RegSpriteSetting(Sprite sp);

    internal override IEnumerable<string> ModelsUsed => art?.ModelsUsed ?? [];

    internal override void Prepare(ResourceObjList list)
    {
        ClearSpriteSettings();
        foreach (var sprite in art?.CreateSprites() ?? [])
            RegSpriteSetting(sprite);
        if (surface.Length > 0)
            replace_mat = (
                list.Find<TerrainSurface>(surface) ?? throw new MapFormatException($"{name}: there is no surface \"{surface}\".")
            ).CreateMaterial();
    }

    protected Color RandomTint() => color * grandient.Evaluate(Rng.Cosmetic.Value);

    /// <summary>The option to borrow from; null when none is named or it cannot be found, and the option then keeps its own sprites.</summary>
    protected T? FindSource<T>()
        where T : TerrainOptionBase
    {
        if (source_replace.Length == 0)
            return null;
        var source = GlobalTerrain.Find(source_replace) as T;
        if (source == null)
            Log.Error("Cannot find retarget:" + source_replace);
        return source;
    }

    protected static void Drop(Sprite sp) => Log.Info("drop: " + sp.Name.ToLowerInvariant());

    /// <summary>Reads "12" or "12_rare"; null when it does not start with a number below the limit.</summary>
    protected static (int Number, string Rarity)? ParseSetName(string text, int limit)
    {
        var parts = text.Split('_');
        return int.TryParse(parts[0], out var number) && number >= 0 && number < limit
            ? (number, parts.ElementAtOrDefault(1) ?? "")
            : null;
    }
}
