/*
 * Ties one placed actor to the battle's map and navigation, and gives scripts the calls that
 * switch its look and passability. SetData must come first, since the other methods rely on the
 * actor, animator and sprites that it stores. In a battle, for an actor with use_passable, it
 * prepares tiles and navigation, registers the actor as an occupier and sets the starting
 * passability, at once or when the level is prepared. Later changes go through SetPassable, whose
 * flag DoOccupy reads. OnDestroyed ends the registration and the event subscription.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>A placed actor: its ground and its passability in a battle, and the switches that level scripts use.</summary>
public class Actor_Controller : Component, IOccupier
{
    /// <summary>
    /// The switch graph of ActorTemplates fades to the second look while this is set, and back once
    /// it is clear.
    /// </summary>
    public const string OpenParameter = "open";

    public Actor actor = null!;
    public Animator? ani;
    public MulSp? msp;
    /// <summary>
    /// False until the starting passability is applied, so DoOccupy treats the actor as blocking up
    /// to then.
    /// </summary>
    public bool passable;

    /// <summary>The object of the navigation shape of a "BOX" or "CIRCLE" actor in a battle.</summary>
    public SceneObject? go_mesh;

    /// <summary>The navigation area of <see cref="go_mesh"/>.</summary>
    public NavSource? nav_modifier;

    private bool IsRound => actor.special_shape == Actor.CircleShape;

    /// <summary>
    /// A round actor takes size_x as its diameter and ignores size_y.
    /// </summary>
    private Vector2 Size => new(actor.size_x, IsRound ? actor.size_x : actor.size_y);

    public static NavShape GetMesh_Box(Vector2 size) => NavShape.Box(Vector2.Zero, size);

    public static NavShape GetMesh_Circle(float radius) => NavShape.Circle(Vector2.Zero, radius);

    public void SetData(Actor act)
    {
        actor = act;
        ani = Object.GetInChildren<Animator>();
        msp = Object.GetInChildren<MulSp>();
        if (!actor.use_passable || STG.self == null)
            return;
        // Comes before the starting passability, because SetPassable writes to the nav_modifier
        // that Init makes.
        Init();
        // Removed before it is added, so that a second SetData leaves one subscription, not two.
        GlobalEvent.self.EVNET_LEVEL_PREPARED -= ApplyStartPassability;
        if (STG.self.game_state == GameState.PREPARE)
            GlobalEvent.self.EVNET_LEVEL_PREPARED += ApplyStartPassability;
        else
            ApplyStartPassability();
    }

    public void Passable() => SetPassable(true);

    public void UnPassable() => SetPassable(false);

    public void SetSprite(int ind)
    {
        if (msp != null)
            msp.setSprite(ind, true);
    }

    public void OpenGate() => SetOpen(true);

    public void CloseGate() => SetOpen(false);

    /// <summary>Gives each of its size_x by size_y cells a navigation area.</summary>
    public void ModifyArea(int area_mask)
    {
        if (STG.self == null)
            return;
        var corner = STG.toRightTopGrid(Position.XY) - new Inctor2(actor.size_x / 2, actor.size_y / 2);
        for (var i = 0; i < actor.size_x; i++)
        {
            for (var j = 0; j < actor.size_y; j++)
                STG.self.navmesh.SetArea(corner + new Inctor2(i, j), area_mask);
        }
    }

    /// <summary>While it blocks, nothing may be built on any cell that it touches.</summary>
    public void DoOccupy(STG_MapManager map)
    {
        if (passable)
            return;
        var (min, max) = (Position.XY - Size / 2, Position.XY + Size / 2);
        foreach (var cell in Cells(STG.toLeftBotGrid(min), STG.toRightTopGrid(max), inset: 0))
        {
            if (map.dic_tiles.TryGetValue(cell, out var tile))
                tile.unlocked_by_unit = false;
        }
    }

    // Mended: a removed actor would otherwise still block building and still answer the level's prepared event.
    protected override void OnDestroyed()
    {
        // The actor is null if SetData never ran, and the pattern covers that too.
        if (actor is not { use_passable: true })
            return;
        GlobalEvent.self.EVNET_LEVEL_PREPARED -= ApplyStartPassability;
        if (STG.self != null)
            STG.self.map_manager.UnRegOccupy(this);
    }

    private void Init()
    {
        if (IsRound || actor.special_shape == Actor.BoxShape)
            AddShape(IsRound ? GetMesh_Circle(actor.size_x / 2) : GetMesh_Box(Size));

        var map = STG.self.map_manager;
        var (min, max) = (Position.XY - Size / 2, Position.XY + Size / 2);
        foreach (var cell in Cells(STG.toRightTopGrid(min), STG.toLeftBotGrid(max), inset: 1))
        {
            // A missing tile is created, so that each cell visited ends as ground unless it is a
            // wall.
            if (!map.dic_tiles.TryGetValue(cell, out var tile))
                map.dic_tiles[cell] = tile = new StgTile { pos = cell };
            if (tile.terrain_eva != MapDesignTileEva.WALL)
                tile.terrain_eva = MapDesignTileEva.GROUND;
        }
        map.RegOccupy(this);
    }

    private void AddShape(NavShape shape)
    {
        go_mesh = new SceneObject(actor.name) { Position = Position };
        nav_modifier = go_mesh.Add<NavSource>(source => (source.Size, source.IsCircle) = (shape.Bounds.Size, shape.IsCircle));
        STG.self.navmesh.AddShapeTile(go_mesh);
    }

    /// <summary>The cells between two corners; for a round actor, those of the disc that fits in, less an inset.</summary>
    private IEnumerable<Inctor2> Cells(Inctor2 min, Inctor2 max, float inset)
    {
        // With x and y both from 0 to 4 the middle is (2, 2): an inset of 0 gives a round actor
        // radius 2 and 13 cells, an inset of 1 gives radius 1 and 5 cells. A box ignores the
        // inset.
        var (middle, radius) = ((min + max) * 0.5f, (max.x - min.x) / 2f - inset);
        for (var x = min.x; x <= max.x; x++)
        {
            for (var y = min.y; y <= max.y; y++)
            {
                if (!IsRound || middle.DistanceTo(new Vector2(x, y)) <= radius)
                    yield return new Inctor2(x, y);
            }
        }
    }

    private void ApplyStartPassability()
    {
        // Unsubscribes itself, so that a later prepared event cannot overwrite what a script has
        // set since.
        GlobalEvent.self.EVNET_LEVEL_PREPARED -= ApplyStartPassability;
        SetPassable(actor.init_passable);
    }

    private void SetPassable(bool value)
    {
        passable = value;
        // Without a special shape the actor marks its own grid cells. With one, it changes the
        // area of its navigation source, which stays null unless Init added a box or circle.
        if (actor.special_shape.Length == 0)
            ModifyArea(
                value ? NavArea.Walkable
                : actor.monster_passable ? NavMeshTool.MonsterOnlyArea
                : NavArea.Blocked
            );
        else if (nav_modifier != null)
            nav_modifier.Area = value ? NavArea.Walkable : NavArea.Blocked;
        if (STG.self != null)
            STG.self.navmesh.dirty = true;
    }

    private void SetOpen(bool open)
    {
        if (ani != null)
            ani.SetBool(OpenParameter, open);
    }
}
