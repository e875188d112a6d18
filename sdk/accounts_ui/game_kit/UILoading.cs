/*
 * Shows a spinning loading window under a parent and destroys it after a delay or on request.
 * ShowLoadingWindow reuses the parent's child named UILoading or instantiates one, and ShowView
 * then starts the closing timer. HideView destroys the object, so a later request builds a new
 * window.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Vellmark.Resources;
using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>The loading window of the game's kit: one to a parent, and it always closes itself.</summary>
public class UILoading : BaseUIView
{
    private const float DefaultSeconds = 3;
    private const float FrameSeconds = 0.1f;

    private SimpleAnimator _simpleAnimator = null!;

    [NotCloned]
    private Routine? _autoClose;

    public static void ShowLoadingWindow(SceneObject? parent, float destroyTime)
    {
        if (parent != null)
            UiUtil.GetCommonView<UILoading>(parent)?.ShowView(destroyTime);
    }

    /// <summary>
    /// Finds the window by the name that UiUtil.InstantiateView gave it; without one, nothing
    /// happens.
    /// </summary>
    public static void HideLoadingWindow(SceneObject? parent)
    {
        if (parent != null)
            parent.Find(nameof(UILoading))?.Get<UILoading>()?.HideView();
    }

    public override void InitView()
    {
        _simpleAnimator = Object.GetOrAdd<SimpleAnimator>();
        _simpleAnimator.sprites = ResourcesHelper.Instance.Load<LoadingSprites>(LoadingSprites.Path)?.loadingSprites;
        _simpleAnimator.image = Part<Image>("Image");
        (_simpleAnimator.isRepeat, _simpleAnimator.interval) = (true, FrameSeconds);
        // RunAnim activates the animator only if it has sprites, so it has to follow their
        // assignment.
        _simpleAnimator.RunAnim();
        base.InitView();
    }

    /// <summary>Takes the scaled seconds until it closes, counted afresh at each call.</summary>
    public override void ShowView(params object?[] objects)
    {
        // Without this an earlier timer would close the window too soon: 3 seconds requested at 0
        // and again at 2 must end at 5, not at 3.
        _autoClose?.Stop();
        _autoClose = After(objects.Length > 0 ? Convert.ToSingle(objects[0]) : DefaultSeconds, () => HideView());
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Object.Destroy();
    }

    [Template("Common/UILoading")]
    private static void Build(SceneObject root) => KitLooks.Loading(root);
}
