/*
 * Decides whether the player may play or pay, and shows the result. The decision comes from a
 * strategy chosen by the player type in the identity record, and the master switch, when off,
 * allows everything. Checks of an identity still being typed use EnteredAge, which gives null for
 * input it cannot read; a comparison with null is false, so IsChild and IsCADPAAllowed then return
 * false. ShowDecision pauses the logic with Block, and the dialog's buttons release it through
 * Unblock.
 */
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Records;
using Vellmark.RealName.Strategy;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.UI;
using Vellmark.Utils;
using static Vellmark.RealName.Records.PlayerBirthNameData;
using static Vellmark.UI.UiHub;

namespace Vellmark.RealName;

// May this player play, and pay; and the dialogs that say so. The default time stands for now.
public static partial class EasyRealNameAgent
{
    /// <summary>
    /// Read it through PlayTimePurchaseStrategy, which checks that it still fits the player type.
    /// </summary>
    private static IPlayTimePurchaseStrategy? _playTimePurchaseStrategy;

    public static PlayerType PlayerType => PlayTimePurchaseStrategy.PlayerType;

    /// <summary>
    /// Builds a new strategy as soon as the type in the record differs: when a visitor proves to be
    /// a minor, the next read replaces VisitorStrategy by the children's one. State that must
    /// outlast such a change therefore belongs in the records.
    /// </summary>
    public static IPlayTimePurchaseStrategy PlayTimePurchaseStrategy =>
        _playTimePurchaseStrategy?.PlayerType == PlayerBirthNameData.PlayerType
            ? _playTimePurchaseStrategy
            : _playTimePurchaseStrategy = GetPlayTimePurchaseStrategy(PlayerBirthNameData.PlayerType);

    /// <summary>
    /// Any type other than visitor or child is treated as an adult.
    /// </summary>
    public static IPlayTimePurchaseStrategy GetPlayTimePurchaseStrategy(PlayerType playerType)
    {
        Log($"GetPlayTimePurchaseStrategy {playerType}");
        return playerType switch
        {
            PlayerType.Visitor => new VisitorStrategy(),
            PlayerType.Children => new Children20210901Strategy(),
            _ => new AdultStrategy(),
        };
    }

    /// <summary>
    /// Passes false so that a mere query opens no window.
    /// </summary>
    public static (PlayerType Type, long RemainingSeconds, float RemainingPurchase) GetCurrectData() =>
        (PlayerType, CanPlay().RemainingSeconds, CanPurchase(0, false).Remaining);

    /// <summary>
    /// With the real-name function off, play is allowed and a whole day, 86400 seconds, is reported
    /// as left.
    /// </summary>
    public static PlayDecision CanPlay(DateTime now = default) =>
        Rules.IsOpenRealNameTotalFunction
            ? PlayTimePurchaseStrategy.CanPlay(now)
            : new(true, RealNameTexts.MayPlay, TimeSpan.SecondsPerDay);

    /// <summary>Also bars a player below the game's age rating.</summary>
    public static PlayDecision CanPlayWithCADPA(DateTime now = default) =>
        Rules.IsOpenRealNameTotalFunction && Rules.IsOpenCADPALimit && Age < Rules.AgeOfCADPA
            ? new(false, string.Format(RealNameTexts.BelowRating, $"{Rules.AgeOfCADPA}+"), 0)
            : CanPlay(now);

    /// <summary>
    /// Only judges the payment; AddPurchase has to follow once it is made. Pass false for
    /// showRealNameWindow to suppress both the identity form and the notice.
    /// </summary>
    public static PurchaseDecision CanPurchase(float purchaseValue, bool showRealNameWindow = true)
    {
        var decision = Rules.IsOpenRealNameTotalFunction
            ? PlayTimePurchaseStrategy.CanPurchase(purchaseValue)
            : PurchaseDecision.Free;
        if (decision.Allowed || !showRealNameWindow)
            return decision;
        // The form opens only where it can help: not for a verified player, not while a check is
        // pending, and not when the channel handles identities. The notice below follows in all
        // these cases.
        if (!IsVerified && !IsPending && !Rules.IsFromChannel)
            RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromLogic);
        RealNameUiUtil.ShowPurchaseAdditionWindow(decision.Text ?? "");
        return decision;
    }

    /// <summary>Records a payment that has been made.</summary>
    public static void AddPurchase(float purchaseValue, DateTime now = default)
    {
        // Added first, because ReportDay sends the month's total and has to include this payment.
        PlayTimePurchaseData.AddPay(purchaseValue, now);
        if (UploadsPlayTime)
            ReportDay(now.OrNow());
    }

    /// <summary>Whether what is being entered is a minor's identity.</summary>
    public static bool IsChild(string? name, string? personId, IdentifyType identifyType) =>
        NeedWarChild && EnteredAge(name, personId, identifyType) < Rules.AgeOfAdult;

    /// <summary>True when what is being entered is too young for the game's rating.</summary>
    public static bool IsCADPAAllowed(string? name, string? personId, IdentifyType identifyType) =>
        NeedWarCADPA && EnteredAge(name, personId, identifyType) < Rules.AgeOfCADPA;

    /// <summary>After an identity check, tells a verified player of a refusal or of the time that is left.</summary>
    public static void CheckCADPALimit((bool Ok, string? Message) result, bool isCalledInternel)
    {
        // A call from inside the layer gets past a failed result, but an unverified player sees
        // nothing in either case.
        if ((isCalledInternel || result.Ok) && IsVerified)
            ShowDecision(RealNameTexts.CannotPlay, Rules.RefusalQuits);
    }

    public static void AfterVerifyRealNameResultEvent(
        (bool Ok, string Message, string Name, string PersonId, IdentifyType Type) result
    )
    {
        // The leave button always ends the game here, whereas CheckCADPALimit lets the rules
        // decide.
        if (result.Ok)
            ShowDecision(RealNameTexts.CannotPlayNow, quits: true);
    }

    /// <summary>Opens the identity form, the layer's or the channel's, or says why not.</summary>
    private static void ChangeRealName()
    {
        // The order matters: the two channel cases come first, so the layer's own form and its
        // limit on changes apply only to identities not held by the channel.
        if (Rules.IsFromChannel && Rules.CanChannelPullRealNameWindow)
            Adapter.RequesetChannelRealName();
        else if (Rules.IsFromChannel)
            Toast("请前往渠道用户中心进行实名认证");
        else if (CanChangeRealName)
            RealNameUiUtil.ShowRealNameWindow(RealNameUiUtil.FromNotice);
        else
            Toast("当前实名修改次数已达到上限");
    }

    // Of a typed birth date only the year counts.
    private static int? EnteredAge(string? name, string? personId, IdentifyType type) =>
        type switch
        {
            _ when string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(personId) => null,
            IdentifyType.BirthDay when Now.Year - RealNameSundry.ParseBirth(personId)?.Year is >= 0 and var years => years,
            IdentifyType.IdCard
                when RealNameSundry.IsLegalName(name) && RealNameSundry.GetIDCardBirthUnix(personId) is (true, var birth) =>
                RealNameSundry.GetAge(TimeUtil.ToDateTime(birth)),
            _ => null,
        };

    private static void ShowDecision(string refusalTitle, bool quits)
    {
        // Judged with the age rating included and for the current moment, after the records have
        // taken in the new identity.
        var decision = CanPlayWithCADPA();
        if (!decision.Allowed)
        {
            // Each button offered below runs Unblock; a new one must do so too, or the logic stays
            // paused.
            Block();
            var leave = quits
                ? (RealNameTexts.ExitGame, (Action)CommonUiUtil.OnApplicationQuit + Unblock)
                : ("我知道了", Unblock);
            // Combined actions run in the order they were added, so the logic is released before
            // the identity form opens. When no change of identity is left, only the leave button
            // is shown.
            Dialog(
                refusalTitle,
                decision.Text,
                (RealNameTexts.VerifyAgain, (Action)Unblock + ChangeRealName),
                leave,
                CanChangeRealName ? DialogOption.Both : DialogOption.OnlyDisAgreeBtn
            );
        }
        // Mended: an unlimited allowance has no readable duration (its conversion throws), so no remaining-time dialog is shown for it.
        else if (CountsPlayTime && decision.IsLimited)
        {
            Block();
            // Fills {0} with the time left, so 5400 seconds become an hour and a half in readable
            // form. A text without a placeholder passes unchanged.
            var content = string.Format(decision.Text, TimeSpan.FromSeconds(decision.RemainingSeconds).ToReadableString());
            Dialog(RealNameTexts.Tips, content, (RealNameTexts.Confirm, Unblock), ("", null), DialogOption.OnlyAgreeBtn);
        }
    }

    private static void Dialog(
        string title,
        string content,
        (string, Action?) confirm,
        (string, Action?) cancel,
        DialogOption option = DialogOption.Both
    ) => CommonUiUtil.ShowNewDialogWindow(ShowLoadingTransformParent, title, content, confirm, cancel, option);

    /// <summary>
    /// Sets the flags before pausing, and Unblock restores them before resuming. They are plain
    /// switches, not counters: one Unblock turns them back, however many Blocks came before.
    /// </summary>
    private static void Block()
    {
        (NeedCheckFakeTime, isNeedDelayResume) = (false, true);
        PauseLogic();
    }

    private static void Unblock()
    {
        (NeedCheckFakeTime, isNeedDelayResume) = (true, false);
        ResumeLogic();
    }
}
