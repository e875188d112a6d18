/*
 * Shows a short message under a given canvas and removes it again. ShowTmpMsg instantiates the
 * cached template, ShowMsg fills the label and starts the routine, and ToastSlide drives the
 * movement until the callback destroys the object. A template that could not be loaded shows
 * nothing, and the next call tries to load it again.
 */
using System.Collections;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.UI;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>The toast of the account kit. There is no queue: each message has its own, the latest on top.</summary>
public class UITempMsg : Component
{
    private const string Path = "AccountSdkPrefabs/temp_message";
    private const float RestHeight = 48;
    private const float SharePerFrame = 0.07f;

    private static Template? _template;

    public Label text = null!;

    public static void ShowTmpMsg(SceneObject? canvas, string msg, float seconds) =>
        (_template ??= ResourcesHelper.Instance.Load<Template>(Path))?.Instantiate<UITempMsg>(canvas).ShowMsg(msg, seconds);

    public void ShowMsg(string msg, float seconds)
    {
        text.Text = msg;
        StartRoutine(ShowUI(seconds, ToastSlide.Seconds));
    }

    /// <summary>
    /// Each step covers 7% of the way still left, so the slide slows as it nears its end: from 0
    /// towards 100 it reaches 7, then 13.51.
    /// </summary>
    public IEnumerator ShowUI(float stayTime, float movingTime) =>
        ToastSlide.Run(
            Object.Rect,
            notchFactor: 1,
            stayTime,
            movingTime,
            (_, now, to, _) => float.Lerp(now, to, SharePerFrame),
            () => Object.Destroy(),
            stepAtOnce: true
        );

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        root.Add<UITempMsg>().text = KitLooks.Toast(root);
        root.Rect.AnchoredPosition = new Vector2(0, RestHeight);
    }

    [StateReset]
    private static void ResetState() => _template = null;
}
