using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Testing;
using Corewatch.Tools.Checks;

namespace Corewatch.Tools.Maps;

/// <summary>Writes content/map/NAME.map from each content/map/sketches/NAME.sketch.</summary>
internal static class MapsCommand
{
    private const string Folder = MapDesignObject.Folder + "/sketches";

    [Command("maps", "")]
    private static int Run(Arguments arguments)
    {
        arguments.Rest();
        using var game = Harness.StartGame();
        // Maps are often drawn before the rows that they name; reporting those is the content check's job.
        game.AllowErrors("");
        var faults = DrawAll(
            (path, text) =>
            {
                File.WriteAllText(Content.FullPath(path), text);
                Console.WriteLine(path);
            }
        );
        faults.ForEach(Console.Error.WriteLine);
        return faults.Count == 0 ? 0 : 1;
    }

    [ContentCheck("sketches")]
    private static IEnumerable<string> FindStale()
    {
        var stale = new List<string>();
        return [.. DrawAll((path, _) => stale.Add($"{path} is out of date; run ./dev maps.")), .. stale];
    }

    /// <summary>Hands over the path and new text of each map that differs from its sketch, and gives the sketches' faults.</summary>
    private static List<string> DrawAll(Action<string, string> differs)
    {
        GlobalSD.self.Touch();
        Actor.InitObjectList();
        var faults = new List<string>();
        foreach (var sketch in Content.List(Folder, "*.sketch"))
        {
            var name = Path.GetFileNameWithoutExtension(sketch);
            var path = $"{MapDesignObject.Folder}/{name}{MapDesignObject.Extension}";
            try
            {
                var text = MapSketch.Draw(name, Content.ReadText(sketch)!).ToFileText();
                if (text != Content.ReadText(path))
                    differs(path, text);
            }
            catch (FormatException fault)
            {
                faults.Add($"{sketch}, {fault.Message}");
            }
        }
        return faults;
    }
}
