/*
 * Walks the content folders in two independent checks that yield one line per fault: one has an
 * offscreen device look for a fault in each shader, the other inspects the pixels of each loaded
 * picture.
 */
using Corewatch.Desktop;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;

namespace Corewatch.Tools.Checks;

/// <summary>Shaders and pictures are only compiled and painted when first drawn, so no headless run would find their faults.</summary>
internal static class GraphicsChecks
{
    private const string ShaderFolder = "shaders";

    [ContentCheck("shaders")]
    private static IEnumerable<string> Shaders()
    {
        using var graphics = new OffscreenGraphics();
        foreach (var file in Content.List(ShaderFolder, "*.frag", recursive: true))
        {
            // The device is given a path without folder or extension: "shaders/a/b.frag" loses its
            // first 7 + 1 characters and its ending, leaving "a/b".
            if (graphics.Device.FindShaderFault(Path.ChangeExtension(file[(ShaderFolder.Length + 1)..], null)) is { } fault)
                yield return $"{file}: {fault}";
        }
    }

    [ContentCheck("pictures")]
    private static IEnumerable<string> Pictures() =>
        from file in Content.List("art", recursive: true)
        where PictureFile.IsPicture(file)
        let texture = Sprites.LoadTexture(Path.ChangeExtension(file, null))
        where texture != null && !texture.Pixels.ContainsAnyExcept(0u)
        select $"{file}: the picture is empty";
}
