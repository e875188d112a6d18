/*
 * Builds programs from shader text and caches them by name. Get returns the cached program or has
 * Link build one from the shared sprite.vert and the named fragment shader, with Attach compiling
 * each stage. Missing files, compile errors and link errors surface as InvalidDataException, which
 * Get answers with the default shader and FindFault with the message.
 */
using System.Text.RegularExpressions;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Corewatch.Desktop.OpenGL;

/// <summary>Compiles the shaders of content/shaders on first use. One that fails is reported once, and the default draws in its place.</summary>
internal sealed class GlShaders(GL gl)
{
    private const string Version = "#version 330 core\n";

    private readonly Dictionary<string, GlProgram> _programs = [];

    public GlProgram Get(string name)
    {
        if (_programs.TryGetValue(name, out var program))
            return program;
        try
        {
            program = new GlProgram(gl, Link(name));
        }
        catch (InvalidDataException fault) when (name != Material.DefaultShader)
        {
            Log.Error($"The shader \"{name}\" cannot be used: {fault.Message}");
            // The filter lets a fault in the default shader itself escape, so this call cannot
            // recurse further.
            program = Get(Material.DefaultShader);
        }
        // A failed name is stored with the default's program, so it is not compiled again at the
        // next draw.
        return _programs[name] = program;
    }

    public string? FindFault(string name)
    {
        try
        {
            // Builds afresh, past the cache, so the default cannot hide a fault, and deletes the
            // result at once.
            gl.DeleteProgram(Link(name));
            return null;
        }
        catch (InvalidDataException fault)
        {
            return fault.Message;
        }
    }

    private static string Read(string file) =>
        Content.ReadText("shaders/" + file) ?? throw new InvalidDataException($"shaders/{file} is missing.");

    /// <summary>GLSL has no includes of its own; these take a path below the shader folder and do not nest.</summary>
    private static string WithIncludes(string source) =>
        Regex.Replace(source, "^#include \"(.+)\"", match => Read(match.Groups[1].Value), RegexOptions.Multiline);

    private uint Link(string name)
    {
        // GLSL wants the version before other code, so it precedes the prelude. The line directive
        // restarts the count, so that the prelude's length does not shift the lines in error
        // messages.
        var fragment = $"{Version}{Read("prelude.glsl")}#line 1\n{WithIncludes(Read(name + ".frag"))}";
        var program = gl.CreateProgram();
        try
        {
            Attach(program, ShaderType.VertexShader, Version + Read("sprite.vert"));
            Attach(program, ShaderType.FragmentShader, fragment);
            gl.LinkProgram(program);
            return gl.GetProgram(program, GLEnum.LinkStatus) != 0
                ? program
                : throw new InvalidDataException(gl.GetProgramInfoLog(program).Trim());
        }
        catch (InvalidDataException)
        {
            // Also frees a stage that was already attached, since its own deletion was waiting for
            // this.
            gl.DeleteProgram(program);
            throw;
        }
    }

    private void Attach(uint program, ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.AttachShader(program, shader);
        // Deletion waits for the program's.
        gl.DeleteShader(shader);
        // The shader can still be queried here because being attached keeps it alive.
        if (gl.GetShader(shader, GLEnum.CompileStatus) == 0)
            throw new InvalidDataException(gl.GetShaderInfoLog(shader).Trim());
    }
}
