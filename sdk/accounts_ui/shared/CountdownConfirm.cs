using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>A question whose agree button works only after a countdown. Any of its labels and buttons may be absent. Each kit names its own.</summary>
public abstract class CountdownConfirm : Component
{
    public bool NeedDealyTime = true;

    /// <summary>In real seconds.</summary>
    public int DelayTime;
    public string DefaultAgreeBtnString = "是";
    public string DefaultDisAgreeBtnString = "不是";
    public Label? ContentText;
    public Label? ConfirmText;
    public Button? AgreeButton;
    public Button? DisagreeButton;
    public UiEvent afterAgreeClick = new();
    public UiEvent afterDisagreeClick = new();

    private int _checkTime;

    [NotCloned]
    private Routine? _countdown;

    /// <summary>A panel that is already open takes the texts and actions, but starts no new countdown.</summary>
    public void ShowDelayConfirm(
        string desc,
        string confirmContent,
        Action? agreeAction,
        Action? disagreeAction,
        int delaySeconds,
        string agreeBtnString,
        string disagreeBtnString
    )
    {
        DelayTime = delaySeconds;
        ContentText?.Text = desc;
        ConfirmText?.Text = confirmContent;
        if (AgreeButton != null)
            afterAgreeClick.Set(agreeAction);
        if (DisagreeButton != null)
            afterDisagreeClick.Set(disagreeAction);
        (DefaultAgreeBtnString, DefaultDisAgreeBtnString) = (agreeBtnString, disagreeBtnString);
        AgreeButton?.Label.Text = agreeBtnString;
        DisagreeButton?.Label.Text = disagreeBtnString;
        Object.SetActive(true);
    }

    public void OnClickAgree()
    {
        if (_checkTime >= 1)
            return;
        Object.SetActive(false);
        afterAgreeClick.Invoke();
    }

    public void OnClickDisagree()
    {
        Object.SetActive(false);
        afterDisagreeClick.Invoke();
    }

    protected override void OnStarted()
    {
        AgreeButton?.Clicked.Add(OnClickAgree);
        DisagreeButton?.Clicked.Add(OnClickDisagree);
        DisagreeButton?.Label.Text = DefaultDisAgreeBtnString;
    }

    protected override void OnEnabled()
    {
        // Mended: the seconds that an interrupted countdown left would otherwise lock a later, undelayed question for good.
        _checkTime = NeedDealyTime ? DelayTime : 0;
        if (_checkTime >= 1)
            _countdown = StartRoutine(CountDown());
    }

    protected override void OnDisabled() => _countdown?.Stop();

    private IEnumerator CountDown()
    {
        for (; _checkTime >= 1; _checkTime--)
        {
            AgreeButton?.Label.Text = $"{DefaultAgreeBtnString}({_checkTime})";
            yield return Wait.RealSeconds(1);
        }
        AgreeButton?.Label.Text = DefaultAgreeBtnString;
    }
}
