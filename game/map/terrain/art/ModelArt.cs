using Corewatch.Engine.Models;

namespace Corewatch.Game.Map;

/// <summary>Rock sprites from the model library. A model with "_RARE" in its name shows one time in ten.</summary>
public sealed class ModelArt : SolidArt
{
    public string[] small = [];
    public string[] medium = [];
    public string[] large = [];
    public string[] huge = [];

    internal override IEnumerable<string> ModelsUsed => [.. small, .. medium, .. large, .. huge];

    protected override IEnumerable<Figure> Figures() =>
        [.. Sized('s', small, 1), .. Sized('m', medium, 1), .. Sized('l', large, 2), .. Sized('h', huge, 3)];

    private static IEnumerable<Figure> Sized(char letter, string[] models, int rows) =>
        models.Select(name => new Figure(
            $"{letter}_{name}",
            (ModelLibrary.Find(name) ?? throw new MapFormatException($"There is no model \"{name}\".")).Pieces,
            rows
        ));
}
