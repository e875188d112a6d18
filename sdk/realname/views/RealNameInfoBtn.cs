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
    private string? _remaining;

    /// <summary>Whether the remaining time is shown at all.</summary>
    public static bool ShowsRemainingTime =>
        RealNameConfig.Config.IsShowCountDown && !PlayerBirthNameData.IsAdult && !PlayerBirthNameData.IsPending;

    /// <summary>"剩余时间：" and the time, or null when no remaining time is shown.</summary>
    public static string? RemainingText()
    {
        if (!ShowsRemainingTime)
            return null;
        var decision = EasyRealNameAgent.CanPlay();
        // An unlimited allowance is the largest int64 of seconds, which no TimeSpan holds: it shows no time.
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
        var visible = ShowsRemainingTime;
        if (visible && (forceRefresh || Clock.RealTime - time > RefreshSeconds))
        {
            time = Clock.RealTime;
            _remaining = RemainingText();
            if (_remaining != null)
                ResetTimeText.Text = _remaining;
        }
        ResetTimeText.Object.SetActive(visible && _remaining != null);
    }

    public void ClickRealNameInfoBtn()
    {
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
