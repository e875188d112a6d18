using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>The battle's fog of war: keeps the revealers up to date and says which places have been explored.</summary>
public class HyperFOG : Component
{
    /// <summary>The fog is thinner on the minimap, so that the ways between the nodes can be read.</summary>
    private const float MinimapDensity = 0.74f;

    /// <summary>Cool rather than black, and light enough over explored land to see what moves there.</summary>
    private static readonly Color Unexplored = new(0.035f, 0.042f, 0.066f, 0.84f);
    private static readonly Color Explored = new(0.04f, 0.05f, 0.1f, 0.4f);

    public readonly List<FOWRevealer> m_revealers = [];
    public FOWRender fow_render = null!;
    public FOWSystem fow_system = null!;

    /// <summary>Adds the fog, with one sheet over the world and one over the minimap.</summary>
    public static HyperFOG Create(SceneObject? parent, int minimapLayer)
    {
        var root = new SceneObject("Fog", parent);
        var system = root.Add<FOWSystem>();
        var minimap = AddSheet("Minimap");
        minimap.Object.Layer = minimapLayer;
        minimap.unexploredColor = Unexplored.WithAlpha(Unexplored.A * MinimapDensity);
        minimap.exploredColor = Explored.WithAlpha(Explored.A * MinimapDensity);
        return root.Add<HyperFOG>(fog => (fog.fow_system, fog.fow_render) = (system, AddSheet("World")));

        FOWRender AddSheet(string name) =>
            root.AddChild(name).Add<FOWRender>(sheet => (sheet.unexploredColor, sheet.exploredColor) = (Unexplored, Explored));
    }

    public FOWRevealer AddRevealer(SceneObject go, float rad)
    {
        var revealer = Add(go.Position2D, rad);
        revealer.followed = go;
        return revealer;
    }

    public FOWRevealer AddPermenentRevealer(Vector2 pos, float rad)
    {
        var revealer = Add(pos, rad);
        revealer.permenet = true;
        return revealer;
    }

    /// <summary>Whether the place has ever been revealed.</summary>
    public bool QuerryPosVisible(Vector2 wpos) => !STG_Debug.use_fow || fow_system.IsVisibleSp(wpos.WithZ());

    public bool QuerryPosVisible(Vector3 wpos) => QuerryPosVisible(wpos.XY);

    /// <summary>The same, for one reader that asks in every frame and keeps what it learned.</summary>
    public bool QuerryPosVisible(Vector2 wpos, ref ExploredTexel known) =>
        !STG_Debug.use_fow || fow_system.IsVisibleSp(wpos, ref known);

    /// <summary>Nothing to do: the minimap always has its own sheet of fog.</summary>
    public void ShowFOGOnMinimap() { }

    protected override void OnCreated() => fow_system.Init();

    protected override void Update()
    {
        var deltaMS = (int)(Clock.DeltaTime * 1000);
        for (var i = m_revealers.Count - 1; i >= 0; i--)
        {
            var revealer = m_revealers[i];
            revealer.Update(deltaMS);
            if (!revealer.IsToBeDel())
                continue;
            m_revealers.RemoveAt(i);
            FOWSystem.RemoveRevealer(revealer);
            revealer.Release();
        }
    }

    private FOWRevealer Add(Vector2 pos, float rad)
    {
        var revealer = ClassObjPool<FOWRevealer>.Get();
        revealer.SetPosition(pos);
        revealer.SetRadius(rad);
        FOWSystem.AddRevealer(revealer);
        m_revealers.Add(revealer);
        return revealer;
    }
}
