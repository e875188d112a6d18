using Corewatch.Engine.Assets;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;

namespace Corewatch.Game.Units;

/// <summary>A spray's template: an effect that is scaled to the range of each shot.</summary>
public sealed class SprayDesign : ShotDesign
{
    private string look = "";

    protected override bool IsComplete => look != "";

    public override void Build(SceneObject root)
    {
        var effect = VfxLibrary.Find(look)!;
        var res = root.Add<Spray_Res>();
        res.reach = effect.DesignSize;
        res.ps = root.AddChild("Jet").Add<VfxPlayer>();
        res.ps.Effect = effect;
    }

    protected override void ReadOptions(NotationLine line) => look = EffectName(line, "look", loops: false) ?? look;
}
