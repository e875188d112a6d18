using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;

namespace Corewatch.Game.DevTools;

/// <summary>Shows its button only while debugging is allowed.</summary>
public class BtnDebug : Component
{
    protected override void OnCreated() => Object.SetActive(GlobalObject.self.allow_debug);
}

/// <summary>Makes its object pulse for ever.</summary>
public class TweenScaleAction : Component
{
    private const float Peak = 1.1f;

    protected override void OnStarted() => Object.TweenScale(new Vector3(Peak), 1).WithLoops(-1, LoopKind.BackAndForth);
}

/// <summary>Kept for the scenes that carry it; it does nothing.</summary>
public class TestCompression : Component;
