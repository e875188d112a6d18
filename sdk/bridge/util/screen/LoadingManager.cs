using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;

namespace Fennick;

/// <summary>The spinner that covers the screen while the privacy flow waits.</summary>
public class LoadingManager : Component
{
    public const string PREFAB_PATH = "AnimatedLoading/Prefabs/Spinner/Spinner 1";

    private const int SortingOrder = 32000;

    private static LoadingManager? _instance;

    public static LoadingManager Instance =>
        _instance != null ? _instance : Template.Require(PREFAB_PATH).Instantiate<LoadingManager>();

    public LoadingManager Show(SceneObject? parent = null)
    {
        if (parent != null)
            Object.SetParent(parent, keepWorldPlacement: false);
        Object.SetActive(true);
        return this;
    }

    public LoadingManager Hide()
    {
        Object.SetActive(false);
        return this;
    }

    /// <summary>Removes the spinner component; its object stays.</summary>
    public void Close()
    {
        Destroy();
        _instance = null;
    }

    protected override void OnCreated() => _instance = this;

    [Template(PREFAB_PATH)]
    private static void Build(SceneObject root)
    {
        root.AsScreen(SortingOrder, mode: CanvasMode.Overlay).Add<LoadingManager>();
        root.Image(color: Color.Black.WithAlpha(0.5f)).Fill().Blocking();
        var wheel = root.Icon(Symbols.Refresh, 110, Theme.Selected).At(Anchor.Center).Object;
        wheel.TweenRotation(-360, 1).WithEase(Ease.Linear).WithLoops(Tween.Forever).InRealTime();
    }

    [StateReset]
    private static void ResetState() => _instance = null;
}
