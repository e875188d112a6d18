using Corewatch.Engine.Assets;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;

namespace Corewatch.Game.Units;

/// <summary>One line of content/shots: the class that carries a shot, its settings and its look. See docs/weapons.md.</summary>
public abstract class ShotDesign
{
    /// <summary>The component that moves or draws the shot, unless a weapon's cell names another.</summary>
    public string ClassName { get; private set; } = "";

    /// <summary>Builds the pooled resource.</summary>
    public abstract void Build(SceneObject root);

    internal static ShotDesign Read(IReadOnlyList<NotationBlock> lineage)
    {
        var own = lineage[^1];
        if (own.Lines is [var stray, ..])
            throw stray.Error("A shot takes one line.");
        // Visual effects are pooled by name as well.
        if (VfxLibrary.Has(own.Name))
            throw own.Header.Error($"{own.Name} is the name of a visual effect.");

        NotationLine[] lines = [.. lineage.Select(block => block.Header.Copy())];
        var className = lines.Select(line => line.Text("class")).ToList().FindLast(name => name != null) ?? "";
        ShotDesign design = className switch
        {
            nameof(Spray) => new SprayDesign(),
            nameof(BattleRing) => new LineDesign(isRing: true),
            _ when TypeRegistry.Find<LineBase>(className) != null => new LineDesign(isRing: false),
            _ when TypeRegistry.Find<PJTBase>(className) != null => new ProjectileDesign(),
            _ => throw own.Header.Error($"\"{className}\" is no class of projectile, line, ring or spray."),
        };
        design.ClassName = className;
        foreach (var line in lines)
        {
            design.ReadOptions(line);
            line.Finish();
        }
        return design.IsComplete ? design : throw own.Header.Error($"{own.Name} needs a look.");
    }

    protected virtual bool IsComplete => true;

    /// <summary>Takes the options of one line; those of a base come first.</summary>
    protected abstract void ReadOptions(NotationLine line);

    /// <summary>Takes an option that names a visual effect, or is empty for none.</summary>
    protected static string? EffectName(NotationLine line, string key, bool loops)
    {
        var name = line.Text(key);
        if (string.IsNullOrEmpty(name))
            return name;
        var effect = VfxLibrary.Find(name) ?? throw line.Error($"There is no effect \"{name}\".");
        return effect.Loops == loops ? name : throw line.Error($"{key} needs an effect that {(loops ? "loops" : "ends")}.");
    }
}
