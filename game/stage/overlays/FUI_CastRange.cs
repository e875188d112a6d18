using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;

namespace Corewatch.Game.Stage;

/// <summary>The slowly turning ring that shows a skill's cast range around the hero.</summary>
public class FUI_CastRange : Component
{
    /// <summary>The ring's scale for each world unit of range.</summary>
    public const float ScalePerRange = 0.5f * 0.9f;

    private const float SecondsPerTurn = 10;

    protected override void OnCreated() =>
        Object.TweenRotation(360, SecondsPerTurn).WithEase(Ease.Linear).WithLoops(Tween.Forever);

    protected override void Update()
    {
        if (STG.self.hero_unit != null)
            Position = STG.self.hero_unit.Position;
    }
}
