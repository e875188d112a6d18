using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>The colours of one world as the menus show it, and its pictures, which shaders paint on first use.</summary>
public sealed class WorldLook
{
    /// <summary>A globe's picture is this much wider than the globe, to hold its air.</summary>
    public const float HaloShare = 1.2f;
    public const float LandAspect = 8 / 3f;

    private const int MapWidth = 2048;

    public static readonly WorldLook Barren = new(3, "#7a5236", "#d9b583", "#4e2f4f00", "#ffb9807a", "#c0603a", "#23407c");
    public static readonly WorldLook Lava = new(17, "#241c24", "#6a5a62", "#ff6a1f", "#ff7a4540", "#d8401a", "#451f58");
    public static readonly WorldLook Machine = new(29, "#27313d", "#8494a5", "#ffb43c", "#62d4ff38", "#22b5a5", "#173a70")
    {
        IsPlated = true,
    };

    private static readonly WorldLook Home = new(8, "#4c6a3c", "#c9c08c", "#1c5a9600", "#86ccffc8", "#2f9fe0", "#1d3478");
    private static readonly WorldLook Drift = new(41, "#3a3560", "#b9b4dc", "#6ff0ff", "#a894ff60", "#c05ad0", "#2c2c86");
    private static readonly WorldLook Storm = new(55, "#5e2630", "#c9806a", "#b6e04ac0", "#ff7fa8a0", "#d0386c", "#3c1e66");

    private static readonly Dictionary<(WorldLook?, string), Sprite> Maps = [];

    private readonly float seed;
    private readonly Color low;
    private readonly Color high;
    private readonly Color glow;
    private readonly Color air;
    private readonly Color near_gas;
    private readonly Color far_gas;

    /// <param name="glow">Of seas and rifts; its alpha is how much they shine by themselves.</param>
    /// <param name="air">Its alpha is the cloud cover.</param>
    private WorldLook(float seed, string low, string high, string glow, string air, string near_gas, string far_gas)
    {
        this.seed = seed;
        this.low = Color.FromHex(low);
        this.high = Color.FromHex(high);
        this.glow = Color.FromHex(glow);
        this.air = Color.FromHex(air);
        this.near_gas = Color.FromHex(near_gas);
        this.far_gas = Color.FromHex(far_gas);
    }

    public Color Air => air.WithAlpha(1);

    /// <summary>To be drawn over a square with <see cref="GlobeMaterial"/>.</summary>
    public Sprite Surface => Map(this, "surface_map", MapWidth, MapWidth / 2);

    /// <summary>Twice as wide as high, to be drawn with <see cref="SkyMaterial"/>.</summary>
    public Sprite Sky => Map(this, "sky_map", MapWidth, MapWidth / 2);

    /// <summary>A plain with hills, which may be repeated sideways.</summary>
    public Sprite Land => Map(this, "land_map", MapWidth, (int)(MapWidth / LandAspect));

    private bool IsPlated { get; init; }

    /// <summary>The look of a chapter or a stage. A chapter without one of its own has its stage's.</summary>
    public static WorldLook Of(string name) =>
        name switch
        {
            SD_Chapter.Tutorial => Home,
            SD_Chapter.AllRandom => Drift,
            "CHAOS_RAGE" => Storm,
            "LAVA" => Lava,
            "MACHINE" => Machine,
            _ => SD_Chapter.dic.TryGetValue(name, out var chapter) && chapter.stage != name ? Of(chapter.stage) : Barren,
        };

    /// <param name="spin">Degrees a second.</param>
    public static Material SkyMaterial(float spin = 0)
    {
        var material = new Material("menu/sky");
        material.SetFloat("_Spin", spin);
        return material;
    }

    /// <param name="spin">Degrees a second.</param>
    public Material GlobeMaterial(float spin = 0)
    {
        var material = new Material("menu/planet");
        material.SetTexture("_Clouds", Map(null, "cloud_map", MapWidth / 2, MapWidth / 4).Texture);
        material.SetColor("_Air", air);
        material.SetFloat("_Spin", spin);
        return material;
    }

    private static Sprite Map(WorldLook? look, string shader, int width, int height)
    {
        if (Maps.TryGetValue((look, shader), out var map))
            return map;
        var material = new Material("menu/" + shader);
        look?.Describe(material);
        return Maps[(look, shader)] = new Sprite(Baking.Paint(width, height, material));
    }

    [StateReset]
    private static void ResetState()
    {
        foreach (var map in Maps.Values)
            map.Texture.Dispose();
        Maps.Clear();
    }

    private void Describe(Material material)
    {
        material.SetFloat("_Seed", seed);
        material.SetFloat("_Plated", IsPlated ? 1 : 0);
        material.SetColor("_Low", low);
        material.SetColor("_High", high);
        material.SetColor("_Glow", glow);
        material.SetColor("_Air", air);
        material.SetColor("_Near", near_gas);
        material.SetColor("_Far", far_gas);
    }
}
