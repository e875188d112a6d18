using Corewatch.Engine.Time;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

/// <summary>A boxed readout of the frame rate: that of the last window of frames, the average, and the time measured.</summary>
public class Debug_System_Info : DebugOverlay
{
    public int frame_max = 60;

    /// <summary>Not used.</summary>
    public float last_time;
    public int frame_counter;
    public float delta_time;
    public float fps;
    public float whole_time;

    /// <summary>The number of frames measured.</summary>
    public float whole_fps;

    private string[] lines = [];

    protected override void OnCreated() => Describe();

    protected override void Update()
    {
        frame_counter++;
        delta_time += Clock.RealDeltaTime;
        if (frame_counter < frame_max)
            return;
        fps = frame_max / delta_time;
        whole_time += delta_time;
        whole_fps += frame_counter;
        frame_counter = 0;
        delta_time = 0;
        Describe();
    }

    protected override void OnOverlay(OverlayGui gui)
    {
        using (gui.Box())
            foreach (var line in lines)
                gui.Label(line);
    }

    private void Describe() =>
        lines = [
            FormattableString.Invariant($"{fps:0.00}({1000 / fps:0.00}ms)"),
            FormattableString.Invariant($"平均帧率：{whole_fps / whole_time:0.00}"),
            FormattableString.Invariant($"总计时间：{whole_time:0.00}"),
        ];
}
