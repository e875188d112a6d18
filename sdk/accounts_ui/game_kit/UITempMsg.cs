/*
 * Shows a short message that slides in and then removes itself. Each ShowTmpMsg instantiates a
 * toast of its own instead of reusing one, and ShowView hands the movement to ToastSlide with
 * HideView as the closing callback. HideView destroys the object.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.RealName.UI;
using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>The toast of the game's kit. None shows while the real-name guide is on screen.</summary>
public class UITempMsg : BaseUIView
{
    private const float RestHeight = 60;
    private const float NotchFactor = 1.77f;

    public Label text = null!;

    public static void ShowTmpMsg(SceneObject? canvas, string msg, float seconds) =>
        UiUtil.InstantiateCommonView<UITempMsg>(canvas)?.ShowView(msg, seconds);

    public override void InitView()
    {
        text = Part<Label>("temp_message");
        base.InitView();
    }

    /// <summary>Takes the message, then the real seconds that it stays.</summary>
    public override void ShowView(params object?[] objects)
    {
        if (EngineRealNameUiUtil.GetRealNameCanvas().Find("RealNameGuideView") is { IsActive: true })
        {
            // The toast already exists when the guide is checked, so it must be destroyed here;
            // returning alone would leave it on the canvas.
            HideView();
            return;
        }
        base.ShowView(objects);
        text.Text = objects[0] as string ?? "";
        Object.Rect.AnchoredPosition = new Vector2(0, RestHeight);
        // The curve ignores its second argument and moves evenly: from 0 to 60, a progress of 0.25
        // gives 15.
        StartRoutine(
            ToastSlide.Run(
                Object.Rect,
                NotchFactor,
                Convert.ToSingle(objects[1]),
                ToastSlide.Seconds,
                (from, _, to, progress) => float.Lerp(from, to, progress),
                () => HideView()
            )
        );
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Object.Destroy();
    }

    [Template("Common/UITempMsg")]
    private static void Build(SceneObject root) => KitLooks.Toast(root);
}
