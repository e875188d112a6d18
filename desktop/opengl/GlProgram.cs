/*
 * Wraps one linked program and fills its uniforms before a draw. The constructor asks OpenGL once
 * for the active uniforms and keeps their names, locations and types; Use makes the program
 * current, sets the view and the time, and walks that list. Set narrows each stored vector to the
 * uniform's type. Use must come before the draw call it serves.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Silk.NET.OpenGL;
using Texture = Corewatch.Engine.Graphics.Texture;

namespace Corewatch.Desktop.OpenGL;

/// <summary>A linked shader. Each uniform it declares is filled from the material, else from the global values, else with zero.</summary>
internal sealed class GlProgram
{
    private const string ViewUniform = "_View";
    private const string TimeUniform = "_Time";

    /// <summary>
    /// Bound when neither the material nor the globals have a texture for a slot, so the sampler
    /// does not show what an earlier draw left on its unit.
    /// </summary>
    private static readonly Texture Transparent = new(1, 1);

    private readonly GL _gl;
    private readonly uint _handle;
    private readonly int _view;
    private readonly int _time;
    private readonly List<(string Name, int Location, UniformType Type)> _uniforms = [];

    public GlProgram(GL gl, uint handle)
    {
        (_gl, _handle) = (gl, handle);
        // A uniform that the shader does not use has location -1, and OpenGL ignores writes to it,
        // so Use needs no check.
        _view = gl.GetUniformLocation(handle, ViewUniform);
        _time = gl.GetUniformLocation(handle, TimeUniform);
        for (var i = 0u; i < gl.GetProgram(handle, GLEnum.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(handle, i, out _, out var type);
            // The main texture's sampler is left at its initial value, unit 0, where the device
            // binds each call's texture.
            if (name is not (ViewUniform or TimeUniform or Material.MainTextureSlot))
                _uniforms.Add((name, gl.GetUniformLocation(handle, name), type));
        }
    }

    /// <summary>Texture unit 0 is left for the main texture.</summary>
    public void Use(Rect view, Material? material, GlTextures textures)
    {
        _gl.UseProgram(_handle);
        _gl.Uniform4(_view, view.X, view.Y, view.Width, view.Height);
        _gl.Uniform1(_time, Clock.Time);

        var unit = 0;
        foreach (var (name, location, type) in _uniforms)
        {
            if (type == UniformType.Sampler2D)
            {
                // Counting up before use gives the first sampler unit 1 and the next unit 2. The
                // uniform takes the unit's number, not the texture's handle.
                textures.Bind(material?.GetTexture(name) ?? Material.Globals.GetTexture(name) ?? Transparent, ++unit);
                _gl.Uniform1(location, unit);
            }
            else
            {
                Set(
                    location,
                    type,
                    material != null && material.TryGetVector(name, out var own) ? own : Material.Globals.GetVector(name)
                );
            }
        }
    }

    private void Set(int location, UniformType type, Vector4 value)
    {
        switch (type)
        {
            case UniformType.Float:
                _gl.Uniform1(location, value.X);
                break;
            case UniformType.Int or UniformType.Bool:
                // The cast drops the fraction, so 2.9 arrives as 2.
                _gl.Uniform1(location, (int)value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(location, value);
                break;
        }
    }
}
