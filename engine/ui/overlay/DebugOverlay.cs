using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>
/// A developer's panel that is described afresh in every frame, over everything else. A subclass that overrides LateUpdate,
/// OnDisabled or OnDestroyed must call the base.
/// </summary>
public abstract class DebugOverlay : Component
{
    [NotCloned]
    private OverlayGui? _gui;

    /// <summary>Lists this frame's controls. Whatever is not listed disappears.</summary>
    protected abstract void OnOverlay(OverlayGui gui);

    protected override void LateUpdate() => (_gui ??= new OverlayGui()).Pass(this, static (panel, gui) => panel.OnOverlay(gui));

    protected override void OnDisabled() => _gui?.Root.SetActive(false);

    protected override void OnDestroyed() => _gui?.Root.Destroy();
}
