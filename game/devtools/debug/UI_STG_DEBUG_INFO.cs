using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>A HUD line with the frame time, the frame rate and the units' target searches per second, refreshed a few times a second.</summary>
public class UI_STG_DEBUG_INFO : Component
{
    public Label txt = null!;

    /// <summary>Refreshes per second.</summary>
    public float updateRateSeconds = 4;
    public int frameCount;
    public float dt;
    public float fps;
    public float msec;
    public float serach_per_second;

    private string line = Describe(0, 0, 0);

    public string GetFPS() => FormatFPS(msec, fps);

    private static string FormatFPS(float msec, float fps) => FormattableString.Invariant($"{msec:0.0} ms {fps:0.} fps ");

    private static string Describe(float msec, float fps, float searches) =>
        FormatFPS(msec, fps) + FormattableString.Invariant($"{searches:0.0}Sr");

    public static string GetSearchCount() => $"{Display.Width}/{Display.Height}";

    /// <summary>Puts the line at the right edge of the HUD's top region, under the minimap, where no panel or notice goes.</summary>
    public static UI_STG_DEBUG_INFO Attach(SceneObject parent)
    {
        var label = parent
            .Text("", Theme.SmallSize, Theme.Quiet)
            .OneLine()
            .Outlined()
            .Aligned(Anchor.Right)
            .Named("DebugInfo")
            .At(Anchor.TopRight, -HudArt.Margin, -STGUI_Minimap.Bottom - 6);
        return label.Object.Add<UI_STG_DEBUG_INFO>(info => info.txt = label);
    }

    protected override void Update()
    {
        frameCount++;
        dt += Clock.RealDeltaTime;
        var period = 1 / updateRateSeconds;
        if (dt > period)
        {
            fps = frameCount / dt;
            msec = 1000 / fps;
            frameCount = 0;
            serach_per_second = Unit_AI.SearchCount / period;
            Unit_AI.SearchCount = 0;
            dt -= period;
            line = Describe(msec, fps, serach_per_second);
        }
        // The text of the last period's values is made once per period and written every frame.
        txt.Text = line;
    }
}
