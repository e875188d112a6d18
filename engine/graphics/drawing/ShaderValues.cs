/*
 * Holds a shader's uniform values by name in two dictionaries, one for textures and one for
 * numbers. Floats, pairs and colours are widened to a Vector4 when set, and GetFloat and GetColor
 * narrow what GetVector finds. Setting a name again replaces its value.
 */
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Values for a shader's uniforms, by name. A value that was never set reads as zero.</summary>
public class ShaderValues
{
    private readonly Dictionary<string, Vector4> _numbers = [];
    private readonly Dictionary<string, Texture> _textures = [];

    public void SetFloat(string name, float value) => _numbers[name] = new Vector4(value, 0, 0, 0);

    public void SetVector(string name, Vector2 value) => _numbers[name] = new Vector4(value, 0, 0);

    public void SetVector(string name, Vector4 value) => _numbers[name] = value;

    /// <summary>The shader gets the colour as it is, with straight alpha.</summary>
    public void SetColor(string name, Color value) => _numbers[name] = new Vector4(value.R, value.G, value.B, value.A);

    public void SetTexture(string name, Texture? texture)
    {
        // Null removes the entry, so the dictionary holds no nulls and a null from GetTexture
        // means that none is set.
        if (texture == null)
            _textures.Remove(name);
        else
            _textures[name] = texture;
    }

    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name) => _numbers.GetValueOrDefault(name);

    /// <summary>
    /// Tells a value set to zero from one never set, which GetVector cannot.
    /// </summary>
    public bool TryGetVector(string name, out Vector4 value) => _numbers.TryGetValue(name, out value);

    public Color GetColor(string name)
    {
        var value = GetVector(name);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>
    /// Overwrites names that the other already has and leaves its remaining ones; textures are
    /// shared, not duplicated.
    /// </summary>
    private protected void CopyValuesTo(ShaderValues other)
    {
        foreach (var (name, value) in _numbers)
            other._numbers[name] = value;
        foreach (var (name, texture) in _textures)
            other._textures[name] = texture;
    }
}
