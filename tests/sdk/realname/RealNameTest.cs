/*
 * Gives the real-name tests a program restarted under known rules and a fixed clock, and records
 * what the layer asks of its windows. Launch prepares the environment, loads the rules and
 * subscribes the recorders before it runs Init. Tests then use Verify to enter an identity, TickAt
 * to move time, and Shown and Dialogs to read or answer what came up.
 */
using System.Reflection;
using Corewatch.Standins.Backend;
using Vellmark.Common;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.RealNameVerifyStrategy;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.UI;

namespace Vellmark.Tests.RealName;

/// <summary>The layer under its shipped rules on Friday 15 March 2024 at 20:15, with what it asks of the windows kept.</summary>
public abstract class RealNameTest(params Assembly[] assemblies) : LibraryTest(null, assemblies)
{
    /// <summary>
    /// Characters 7 to 14 of the number are the birth date and the last is a check digit: born
    /// 1990-01-02, this person is 34 on the fixed day. Child, born 2012-06-15, is 11.
    /// </summary>
    protected const string Adult = "110101199001020010";
    protected const string Child = "110101201206150011";

    /// <summary>
    /// Friday is a permitted day, and 20:15 leaves 45 minutes, or 2700 seconds, until the window
    /// closes at 21:00.
    /// </summary>
    protected static readonly DateTime Friday = new(2024, 3, 15, 20, 15, 0);

    /// <summary>
    /// Messages, play notices and requests for the identity window all land here in the order they
    /// came.
    /// </summary>
    protected List<string> Shown { get; } = [];
    protected List<(string Content, Action? Confirm, Action? Cancel)> Dialogs { get; } = [];
    protected RealNameService Service => Server.Service<RealNameService>();

    protected static RealNameConfig Rules => RealNameConfig.Config;

    /// <summary>Restarts the program, which keeps its files.</summary>
    protected void Launch(Action<RealNameConfig>? adjust = null, bool init = true)
    {
        Run.Restart();
        InstallCommonFacades();
        Log.LogHelper.IsShowLog = false;
        CommonConfig.Config.ChannelName = "Vellmark";
        CommonWrapper.SetWrapper(new Device());
        RealNameSundry.Now = Friday;
        // The rules are loaded first and changed afterwards; adjust runs last, so a test can
        // override even the server address set here.
        RealNameConfigManager.SetNetConfigFromCache(afterFetch: false);
        (Rules.DefaultRealNameSvr, Rules.HeartBeatData.Enabled) = (Server.Address.Authority, false);
        adjust?.Invoke(Rules);
        // Subscribed before Init, so that whatever start-up shows is recorded as well.
        CommonUiUtil.ShowMsgAction += (_, text, _) => Shown.Add(text);
        CommonUiUtil.ShowNewDialogAction += (_, _, content, confirm, cancel, _) =>
            Dialogs.Add((content, confirm.Click, cancel.Click));
        RealNameUiUtil.ShowPlayAdditionWindowEvent += Shown.Add;
        RealNameUiUtil.ShowRealNameWindowEvent += Shown.Add;
        if (init)
            Run.Await(EasyRealNameAgent.Init());
    }

    protected (bool Ok, string Message) Verify(string id, IdentifyType type = IdentifyType.IdCard, string name = "张三")
    {
        // The warning for minors would wait for an answer, and Await would have nobody to give it.
        EasyRealNameAgent.NeedWarChild = false;
        return Run.Await(EasyRealNameAgent.VerifyRealNameInfo(name, id, type));
    }

    protected static void TickAt(DateTime time)
    {
        // The clock has to move before the update, because played time follows Now: a single tick
        // 100 seconds later adds 100, although Update is given 5.
        RealNameSundry.Now = time;
        EasyRealNameAgent.Update(5);
    }

    private sealed class Device : CommonWrapper
    {
        public override string ChannelName_DeviceId => "Vellmark_device";
        public override bool IsNetworkReachability => true;
    }
}
