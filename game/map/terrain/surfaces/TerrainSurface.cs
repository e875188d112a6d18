using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Map;

/// <summary>
/// What floors and cliffs are filled with: a pattern laid over the world, not over the tiles, in two colours that drift into each
/// other. This is why no cell can be told from the next.
/// </summary>
public sealed class TerrainSurface : MapAsset
{
    public const string PatternSlot = "_Pattern";

    private const string StillShader = "Sprites/SurfaceSPM";
    private const string FlowingShader = "Sprites/FlowSPM";

    public SurfacePattern pattern;
    public Color dark = Color.Gray;
    public Color light = Color.Gray;

    /// <summary>Added in the pattern's cracks and lamps, and at the foot of a shore.</summary>
    public Color glow = Color.Black;

    /// <summary>How much the outline strays from the cells, from 0 to 1.</summary>
    public float ragged;

    /// <summary>The width of the outline's fade, from 0 to 1. With 0, sprites keep their own alpha, as cliffs and whole floors need.</summary>
    public float feather;

    /// <summary>How far inside the sprite's slope the outline lies, from 0 to 1.</summary>
    public float inset = 0.36f;

    /// <summary>Brightness along the outline; 1 for no rim.</summary>
    public float rim = 1;

    /// <summary>Above 0 the surface moves, at so many cells a second, and ignores the colour mask.</summary>
    public float flow;

    /// <summary>For a moving surface: how much of the camera's movement it follows, which makes it look far below.</summary>
    public float depth;

    public Material CreateMaterial()
    {
        var material = new Material(flow > 0 ? FlowingShader : StillShader);
        material.SetTexture(PatternSlot, SurfacePatterns.Get(pattern));
        material.SetFloat("_Period", PatternCanvas.Period);
        material.SetColor("_Dark", dark);
        material.SetColor("_Light", light);
        material.SetColor("_Glow", glow);
        material.SetVector("_Edge", new Vector4(ragged, feather, rim, inset));
        material.SetVector("_Motion", new Vector2(flow, depth));
        return material;
    }
}
