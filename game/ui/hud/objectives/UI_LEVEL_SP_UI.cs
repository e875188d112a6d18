using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>
/// The base of a level's own objective panel, which only shows what the level's script writes into it. Each panel's template has the
/// name of its class. The numbered states are a contract with the scripts.
/// </summary>
public class UI_LEVEL_SP_UI : Component
{
    /// <summary>
    /// The opacity of the panel's back, icons and bars while a node's marker in the world lies under it; its texts stay whole, so
    /// that its figures still read. The view that a level opens on puts the base's marker 4 units above its middle, which is where
    /// the panel stands under the resource line, at every screen shape.
    /// </summary>
    public const float SeeThroughAlpha = 0.45f;

    private const float FadeSeconds = 0.25f;

    public CanvasGroup cg = null!;

    // The branches of the panel that hold no text, each faded by a group of its own; gathered when a marker first lies under it.
    private List<CanvasGroup>? _untexted;
    private float _seeThrough;

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    /// <summary>Whether the world icon of a node lies under the panel.</summary>
    public bool CoversMarker()
    {
        if (Camera.Main is not { } camera || STG.level_data is not { } level)
            return false;
        var panel = Object.Rect.ScreenBounds;
        var nodes = level.nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].icon is not { } icon || !icon.Object.IsActive || icon.sr?.WorldBounds is not { } bounds)
                continue;
            if (Rect.FromMinMax(camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max)).Overlaps(panel))
                return true;
        }
        return false;
    }

    /// <summary>From 0, whole, to 1, while a marker shows through everything of the panel but its texts.</summary>
    public float SeeThrough => _seeThrough;

    // Real time, so that the panel clears as fast while the battle runs slowly or stands paused.
    protected override void LateUpdate()
    {
        var covers = CoversMarker();
        if (!covers && _seeThrough == 0)
            return;
        _seeThrough = MathUtil.MoveToward(_seeThrough, covers ? 1 : 0, Clock.RealDeltaTime / FadeSeconds);
        var alpha = MathUtil.Lerp(1, SeeThroughAlpha, _seeThrough);
        _untexted ??= Untexted(Object, []);
        for (var i = 0; i < _untexted.Count; i++)
            _untexted[i].Alpha = alpha;
    }

    /// <summary>The largest branches below the node that hold no label, each given a group of its own.</summary>
    private static List<CanvasGroup> Untexted(SceneObject node, List<CanvasGroup> groups)
    {
        foreach (var child in node.Children)
        {
            if (child.GetInChildren<Label>(includeInactive: true) == null && child.Get<CanvasGroup>() == null)
                groups.Add(child.Add<CanvasGroup>());
            else if (child.Get<Label>() == null)
                Untexted(child, groups);
        }
        return groups;
    }

    /// <summary>Gives the first icons one sprite and the rest another.</summary>
    protected static void Split(List<MulSp> icons, int count, int first, int rest)
    {
        for (var i = 0; i < icons.Count; i++)
            icons[i].setSprite(i < count ? first : rest);
    }

    protected static void ShowFirst(List<MulSp> icons, int count)
    {
        for (var i = 0; i < icons.Count; i++)
            icons[i].Object.SetActive(i < count);
    }
}
