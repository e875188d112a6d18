/*
 * Supplies the player-facing messages of the real-name logic, each looked up by its term when the
 * property is read. The properties go through Of, which hands the term and a Chinese text to the
 * localization service; nothing is kept here, so a later read asks again. Texts with placeholders
 * such as {0} come back unfilled, and the caller completes them with string.Format. Longer
 * warnings are joined from the constants at the top, whose colour tags match only in the right
 * combination.
 */
using Vellmark.Localize;

namespace Vellmark.RealName;

/// <summary>The texts of the real-name logic, each with its term and the Chinese text that stands in for a missing translation.</summary>
internal static class RealNameTexts
{
    /// <summary>
    /// Takes four values in this order: lowest age, age that is already too old, limit for one
    /// payment, limit for a month. With 8, 16, 50 and 200 it speaks of users from 8 to under 16 who
    /// may pay 50 at once and 200 a month. string.Format throws if fewer than four are given, so a
    /// new placeholder means a change for whoever formats the text.
    /// </summary>
    private const string Caps =
        "根据国家相关规定，{0}周岁以上未满{1}周岁的用户，单次充值金额不得超过{2}元人民币，每月充值金额累计不得超过{3}元人民币。请合理安排，适度消费。";

    /// <summary>
    /// Opens a colour tag that it does not close. Whatever is appended has to end it with
    /// &lt;/color&gt;, as PayLimits and the ending in MinorWarningWithoutPay do.
    /// </summary>
    private const string PlayLimits =
        "\r\n实名信息一经填写不能修改，请确认填写的信息无误\r\n按照相关规定，未成年人游玩限制如下：\r\n"
        + "<color=#fecd1a>只能在周五、周六、周日和法定节假日的20时至21时进行游戏\r\n其他时段不可进行游戏\r\n";

    /// <summary>
    /// The ages and sums are plain text, not placeholders, so nothing here follows a change of the
    /// limits that CanPurchase applies. The closing tag belongs to the one opened in PlayLimits.
    /// </summary>
    private const string PayLimits =
        "未满8周岁的用户不可进行游戏充值\r\n8-15岁，单次充值限额50元，每月限额200元\r\n16-17岁，单次充值限额100元，每月限额400元</color>\r\n";

    public static string MayPlay => Of("realname/time_not_use_up", "可继续游玩");
    public static string AdultMayPlay => Of("realname/time_not_use_up_adult", "可继续游玩");
    /// <summary>
    /// {0} takes the time left. The line breaks are part of the layout and fall even inside a word,
    /// so a reworded text needs them placed anew.
    /// </summary>
    public static string MinorMayPlay =>
        Of(
            "realname/time_not_use_up_child",
            "由于您为未成年人,您的账号已被纳入防沉迷系\r\n统,您的游戏时间为每周五、周六、周日和法定节\r\n假日每日20点至21点,剩余时间{0}。且充值\r\n金额将会受到限制,对您造成的不便敬请谅解。"
        );
    /// <summary>
    /// Has no placeholders: the days and hours are fixed in the wording.
    /// </summary>
    public static string OutsideWindow =>
        Of(
            "realname/new_limit",
            "根据国家新闻出版署《关于进一步严格管理切实防止未成年人沉迷网络游戏的通知》，未成年人只能在周五、周六、周日和法定节假日的20时至21时进行游戏，其他时间不可进行游戏。"
        );
    public static string VerifyBeforePlaying => Of("realname/play_after_verify", "请先实名再进行游戏");
    public static string PendingCannotPlay => Of("realname/pending_cannot_play", "当前实名中，请耐心等待实名结果后再进入游戏。");
    public static string WaitBeforePlaying => Of("realname/wait_pending_play", "请等待到实名结果后再进入游戏");
    /// <summary>
    /// {0} takes the rating with a plus sign: CanPlayWithCADPA passes "12+" for a rating of 12.
    /// </summary>
    public static string BelowRating =>
        Of("realname/CADPA_verify_limit_content", "因为本游戏适龄年龄为{0},实名信息不满足适龄年龄,无法游玩该游戏");
    public static string CannotPlay => Of("realname/cadpa_no_play_title", "无法游玩该游戏");
    /// <summary>
    /// The unit is in the wording, so {0} needs minutes; seconds must be converted first.
    /// </summary>
    public static string MinutesLeft => Of("realname/remain_time_warn", "还剩余{0}分钟游戏时间，请合理安排游戏时间。");
    /// <summary>
    /// {0} takes the last recorded time, the one to which the player should set the clock back.
    /// </summary>
    public static string RestoreClock => Of("realname/time_invalid", "检测到时间异常，请将系统时间恢复到上个记录时间：{0}");
    public static string RestoreClockOrVerify =>
        Of("realname/time_invalid_can_rn", "检测到时间异常，请输入实名信息或者将系统时间恢复到上个记录时间：{0}");
    public static string MayPay => Of("realname/allow_purchase", "可支付");
    public static string VerifyBeforePaying => Of("realname/purchase_after_verify", "请先实名再进行充值");
    public static string MinorsCannotPay => Of("realname/children_cannot_purchase", "未成年人不可进行充值");
    public static string PendingCannotPay =>
        Of("realname/children_cannot_purchase_of_pending", "当前实名中，请耐心等待实名结果后再进行充值。");
    /// <summary>
    /// {0} takes the age from which paying is allowed; a player of exactly that age is not meant.
    /// </summary>
    public static string TooYoungToPay =>
        Of("realname/age_not_enough_not_allow_purchase", "根据国家相关规定，未满{0}周岁的用户不能充值。请合理安排，适度消费。");
    public static string Tips => Of("realname/tips", "提示");
    public static string Confirm => Of("realname/confirm", "确定");
    public static string VerifyAgain => Of("realname/rename", "重新实名");
    public static string ExitGame => Of("realname/exit_game", "退出游戏");
    public static string Refill => Of("realname/children_verify_warn_cancel", "重新填写");
    public static string GoOnAsMinor => Of("realname/children_verify_warn_confirm", "确定");
    public static string EnterAgain => Of("realname/set_real_name_agin", "请重新输入实名信息");
    public static string ReplacePending =>
        Of("realname/pending_rename_confirm", "当前正在实名中，建议耐心等待实名结果，确定要重新实名吗？");
    public static string WaitForResult => Of("realname/wait_result", "等待结果");
    public static string WaitingForResult => Of("realname/waiting_result", "等待实名结果返回中。");
    /// <summary>
    /// Goes out with a failed outcome when EnterPending ends its wait and the check is still open.
    /// </summary>
    public static string Pending => Of("realname/set_real_name_fail_pending", "实名认证中");
    public static string PendingSucceeded => Of("realname/pending_suc", "实名中信息认证成功");
    public static string PendingFailed => Of("realname/pending_fail_rename", "实名中信息认证失败，请重新进行实名认证。");
    public static string Verified => Of("realname/verify_success", "验证成功");
    public static string Succeeded => Of("realname/set_real_name_success", "设置实名成功");
    public static string Failed => Of("realname/set_real_name_fail", "设置实名失败");
    public static string NeedsNetwork => Of("realname/open_net", "请先连接互联网再进行操作");
    public static string NameMissing => Of("realname/set_real_name_fail_empty_name", "设置实名失败：请填写有效的姓名。");
    public static string NumberMissing => Of("realname/set_real_name_fail_empty_id", "设置实名失败：请填写有效的证件信息。");
    public static string InvalidName => Of("realname/set_real_name_fail_account_invalid", "设置实名失败：姓名格式错误。");
    /// <summary>
    /// Falls back to the same words as InvalidName but has its own term, so a translation can tell
    /// the two apart.
    /// </summary>
    public static string MalformedName => Of("realname/set_real_name_fail_account_format_err", "设置实名失败：姓名格式错误。");
    public static string MalformedCard => Of("realname/set_real_name_fail_format_err", "设置实名失败：身份证格式错误。");
    public static string InvalidBirth => Of("realname/verify_fail_birth", "设置实名失败：请输入有效的出生日期。");
    public static string InvalidCard => Of("realname/set_real_name_fail_invalid", "设置实名失败：请使用有效的身份证信息。");
    /// <summary>
    /// Shares its fallback with InvalidCard; only the term differs, chosen by the server's error
    /// code.
    /// </summary>
    public static string CardMismatch => Of("realname/set_real_name_NRIC_not_match", "设置实名失败：请使用有效的身份证信息。");
    public static string TooOften => Of("realname/set_real_name_Operate_too_often", "设置实名失败：操作频繁，请稍后重试。");
    public static string NoChangesLeft => Of("realname/set_real_name_fail_Change_times_max", "设置实名失败：更改次数已达上限。");
    public static string CheckerFailed =>
        Of("realname/set_real_name_fail_third_party_err", "设置实名失败：第三方服务异常，请稍后重试。");
    public static string LookupSucceeded => Of("realname/get_real_name_success", "获取实名成功");
    public static string LookupFailed => Of("realname/get_real_name_fail", "获取实名失败");
    public static string OpeningChannelWindow => Of("realname/try_open_channel_realname_window", "尝试打开渠道实名界面");
    public static string HasChannelData => Of("realname/already_get_channel_realname", "已经获取渠道实名信息");
    public static string AskingChannel => Of("realname/getting_channel_realname", "正在获取渠道实名信息");
    /// <summary>
    /// The title after a finished verification, while CheckCADPALimit uses CannotPlay. Its term
    /// carries no "realname/" prefix and must stay as it is to find the same entry.
    /// </summary>
    public static string CannotPlayNow => Of("cadpa_no_play_title", "【无法游玩该游戏】");
    /// <summary>
    /// One payment and the monthly total share the fallback, which names both limits, so both texts
    /// need the same four values.
    /// </summary>
    public static string PaymentTooLarge => Of("realname/once_purchase_no_more_than", Caps);
    public static string MonthTooLarge => Of("realname/month_purchase_no_more_than", Caps);
    /// <summary>
    /// Uses the same term as MinorWarningLogged, so a translation changes both, while only this one
    /// has a fallback to show.
    /// </summary>
    public static string MinorWarning => Of("realname/children_verify_warn_content", PlayLimits + PayLimits);

    // The line logged before the warning has no built-in text.
    public static string MinorWarningLogged => Of("realname/children_verify_warn_content", "");
    /// <summary>
    /// Puts the ban on paying in place of PayLimits, and therefore has to close the colour tag
    /// itself.
    /// </summary>
    public static string MinorWarningWithoutPay =>
        Of("realname/children_verify_warn_content_cannot_pay", PlayLimits + "不可进行游戏充值</color>\r\n");

    /// <summary>
    /// The one way to the localization service for the texts above. A changed key looks up another
    /// entry, so wording can be edited freely but keys cannot.
    /// </summary>
    private static string Of(string key, string chinese) => Localization.Instance.GetNetLocalization(key, chinese);
}
