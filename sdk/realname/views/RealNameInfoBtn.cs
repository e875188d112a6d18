using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using EngineCommon.UI;
using Vellmark.RealName.Config;
using Vellmark.RealName.Records;
using Vellmark.Utils;

namespace Vellmark.RealName.UI;

/// <summary>A button for the game's layouts: shows a minor's remaining play time and opens or closes the status view.</summary>
public class RealNameInfoBtn : BaseUIView
{
    public const string TemplatePath = "RealName/RealNameInfoBtn";

    private const float RefreshSeconds = 1;

    private Button InfoBtn = null!;
    private Label ResetTimeText = null!;
    private float time = float.NegativeInfinity;

    /// <summary>"剩余时间：" and the time, or null when no remaining time is shown.</summary>
    public static string? RemainingText()
    {
        if (
            !EasyRealNameAgent.IsInit
            || !RealNameConfig.Config.IsShowCountDown
            || PlayerBirthNameData.IsAdult
            || PlayerBirthNameData.IsPending
        )
            return null;
        var decision = EasyRealNameAgent.CanPlay();
        return decision.IsLimited ? "剩余时间：" + TimeSpan.FromSeconds(decision.RemainingSeconds).ToReadableString() : null;
    }

    public override void InitView()
    {
        InfoBtn = Object.Require<Button>();
        ResetTimeText = Object.Child("Text").Require<Label>();
        InfoBtn.Clicked.Add(ClickRealNameInfoBtn);
        base.InitView();
        RefreshTimeText(true);
    }

    public void RefreshTimeText(bool forceRefresh)
    {
        var due = forceRefresh || Clock.RealTime - time > RefreshSeconds;
        if (!due)
            return;
        time = Clock.RealTime;
        var text = RemainingText();
        ResetTimeText.Object.SetActive(text != null);
        if (text != null)
            ResetTimeText.Text = text;
    }

    /// <summary>Does nothing until the layer has started.</summary>
    public void ClickRealNameInfoBtn()
    {
        if (!EasyRealNameAgent.IsInit)
            return;
        if (AdditionInfoView.IsShowing)
            AdditionInfoView.HideInfo();
        else
            AdditionInfoView.ShowInfo("UI");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Object.SetActive(true);
    }

    protected override void Update() => RefreshTimeText(false);
}
