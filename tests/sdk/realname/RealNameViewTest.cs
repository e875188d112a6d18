/*
 * Drives the real-name layer through its own screens for the tests that derive from it. Open comes
 * first: it restarts the run, sets the rules and steps until the agent reports that it is
 * initialised. Showing, Text and Enter then read and fill the views under the canvas, while Toasts
 * gathers the messages shown.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Services;
using Vellmark.Common;
using Vellmark.RealName;
using Vellmark.RealName.Config;
using Vellmark.RealName.Sundry;
using Vellmark.RealName.UI;
using Vellmark.UI;

namespace Vellmark.Tests.RealName;

/// <summary>The layer as the game runs it: its programme, views and texts, with the shipped rules.</summary>
public abstract class RealNameViewTest() : RealNameTest(typeof(RealNameProgram).Assembly)
{
    protected List<string> Toasts { get; } = [];

    /// <summary>
    /// Looked up again at each read, so a test never holds on to a canvas from before a restart.
    /// </summary>
    protected static SceneObject Canvas => SceneHost.Find("RealNameCanvas")!;

    /// <summary>Restarts the program and runs the layer until it has started.</summary>
    protected void Open(Action<RealNameConfig>? adjust = null, bool guided = false)
    {
        Run.Restart();
        InstallCommonFacades();
        if (guided)
            RealNameGuideView.ConfirmRealNameGuide = true;
        Log.LogHelper.IsShowLog = false;
        RealNameSundry.Now = Friday;
        CommonConfig.Config.ChannelName = "Vellmark";
        RealNameProgram.Instance.Init();
        Run.ExpectError("请注意确保");
        (Rules.DefaultRealNameSvr, Rules.HeartBeatData.Enabled) = (Server.Address.Authority, false);
        // Runs after the defaults above, so a test's own rules win over them.
        adjust?.Invoke(Rules);
        // Open does not clear the list, so texts from an earlier Open in the same test stay in it.
        CommonUiUtil.ShowMsgAction += (_, text, _) => Toasts.Add(text);
        Run.Settle(() => EasyRealNameAgent.IsInit);
        Run.Step(2);
    }

    /// <summary>The names of the views on screen.</summary>
    protected static string[] Showing() =>
        [.. Canvas.Children.Where(child => child.IsActive && !child.Name.StartsWith("UI")).Select(child => child.Name)];

    protected string Text(string path) => Run.FindControl(path).Require<Label>().Text;

    protected void Enter(string name, string number)
    {
        Run.TypeInto(Run.FindControl("VerifyRealNameView/panel/content/name/InputField"), name);
        Run.TypeInto(Run.FindControl("VerifyRealNameView/panel/content/id/InputField"), number);
    }
}
