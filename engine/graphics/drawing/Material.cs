using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>How drawn colour meets what is already there. Both kinds share a draw call.</summary>
public enum BlendMode
{
    Normal,
    Additive,
}

/// <summary>
/// A shader, named by its path below content/shaders without ".frag", and the values of its uniforms. Materials with the default
/// shader batch together; any other material is a draw call of its own.
/// </summary>
public sealed class Material(string shader = Material.DefaultShader) : ShaderValues
{
    public const string DefaultShader = "sprite";
    public const string MainTextureSlot = "_MainTex";

    /// <summary>What every shader gets for a uniform that its material does not set.</summary>
    public static ShaderValues Globals { get; private set; } = new();

    public string Shader { get; } = shader;
    public BlendMode Blend { get; set; }

    /// <summary>Multiplies every vertex colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, it replaces the texture of whatever is drawn.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureSlot);
        set => SetTexture(MainTextureSlot, value);
    }

    public Material Copy()
    {
        var copy = new Material(Shader) { Blend = Blend, Color = Color };
        CopyValuesTo(copy);
        return copy;
    }

    [StateReset]
    private static void ResetState() => Globals = new ShaderValues();
}
