/*
 * Shows a short text that rises from a point and then removes itself. CreateFloatText takes an
 * instance from the stage and calls Show, which claims a free place in a static dictionary, starts
 * the rise and schedules the destruction; OnDestroyed gives the place back.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>A short text that rises from a point of the battlefield. Texts from one point stack upward.</summary>
public class FloatText : Component
{
    public const float Depth = -3;

    private const float StackStep = 0.33f;
    private const float Rise = 0.4f;
    private const float RiseSeconds = 0.4f;

    /// <summary>
    /// Keyed by exact position, so only texts asked for at the very same point stack.
    /// </summary>
    private static readonly Dictionary<Vector3, FloatText> dic_pos = [];

    public WorldLabel txtm1 = null!;
    public Vector3 start_pos;

    public static FloatText CreateFloatText(string str, Vector2 wpos, float life_time = 0.8f)
    {
        var text = STG.self.GetFloatText();
        text.Show(str, wpos.WithZ(Depth), life_time);
        return text;
    }

    public void Show(string str, Vector3 wpos, float life_time = 0.8f)
    {
        // With places at heights 2 and 2.33 taken, a third text asked for at 2 lands at 2.66.
        while (!dic_pos.TryAdd(wpos, this))
            wpos.Y += StackStep;
        txtm1.Text = str;
        Position = wpos;
        // Kept as the dictionary key, because the tween moves Position away from it.
        start_pos = wpos;
        Object.TweenPosition(wpos + Vector3.UnitY * Rise, RiseSeconds);
        Object.Destroy(life_time);
    }

    public void SetSize(float size) => Object.LocalScale = new Vector3(size);

    internal static FloatText Build(SceneObject parent)
    {
        var text = parent.AddChild(nameof(FloatText)).Hidden().Add<FloatText>();
        text.txtm1 = text.WorldText(size: 30, order: WorldArt.TextOrder);
        return text;
    }

    protected override void OnDestroyed()
    {
        // Mended: a text that was never shown frees no place that another text holds.
        if (ReferenceEquals(dic_pos.GetValueOrDefault(start_pos), this))
            dic_pos.Remove(start_pos);
    }

    [StateReset]
    private static void ResetState() => dic_pos.Clear();
}
