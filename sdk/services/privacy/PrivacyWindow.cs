using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Common.Utils;

namespace Vellmark.Privacy;

/// <summary>What the consent pop-up and the summary page share. Each exists at most once.</summary>
public abstract class PrivacyWindow : Component
{
    protected Canvas? m_Canvas;

    /// <summary>The callback that <see cref="Show"/> was given.</summary>
    protected abstract Action? CloseCallback { get; set; }

    public static string ProcessLink(string? linkStr)
    {
        if (string.IsNullOrEmpty(linkStr))
            EngineLog.Error("错误，链接为空");
        return linkStr?.Replace("\"", "") ?? "";
    }

    public void Show(SceneObject? parent, int sortingOrder, Action? cb)
    {
        if (parent != null)
            Object.SetParent(parent, keepWorldPlacement: false);
        if (m_Canvas != null)
            m_Canvas.SortingOrder = sortingOrder;
        Object.SetActive(true);
        CloseCallback = cb;
    }

    /// <summary>A hidden window from its template; null when that is missing.</summary>
    protected static T? Create<T>(string path)
        where T : PrivacyWindow
    {
        var window = Template.Find(path)?.Instantiate<T>();
        if (window == null)
            EngineLog.Error($"path:{path}没有找到隐私弹窗的预制体");
        window?.Object.SetActive(false);
        return window;
    }

    protected static BrowserOptions PageOptions(string title) =>
        new(title, LocalizeManager.Instance.GetLocalTextById((int)BuiltInText.Back));

    protected override void OnCreated() => m_Canvas = Object.Get<Canvas>();

    protected void CloseForGood()
    {
        CloseCallback?.Invoke();
        Object.Destroy();
    }
}
