using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Map;

/// <summary>How an actor marks its cell: it keeps buildings off, gives way to them, or leaves the cell alone.</summary>
public enum ACTOR_TYPE
{
    STRONG,
    FRAGILE,
    DECO,
}

/// <summary>When a flipped map places an actor's counterpart: never, on a quarter turn, or also when mirrored (for diagonal actors).</summary>
public enum ActorFlipStrategy
{
    NONE,
    TWO_WAY,
    TWO_WAR_DIA,
}

/// <summary>A kind of decoration, obstacle, gate or bridge that maps place by its name.</summary>
public class Actor : MapAsset
{
    public const string BoxShape = "BOX";
    public const string CircleShape = "CIRCLE";

    /// <summary>The catalogue, by code name.</summary>
    public static readonly Dictionary<string, Actor> dic_object = [];

    private static bool inited;

    public bool object_enabled = true;

    /// <summary>The group in the map editor's palette.</summary>
    public string category = "";
    public ACTOR_TYPE actor_type = ACTOR_TYPE.DECO;
    public int size_x = 1;
    public int size_y = 1;

    /// <summary>It lays ground under itself, and can block it.</summary>
    public bool use_passable;
    public bool init_passable;

    /// <summary>Monsters cross it even while it blocks; only without a special shape.</summary>
    public bool monster_passable;

    /// <summary>"BOX" or "CIRCLE" for a navigation shape of its own; empty to set its cells one by one.</summary>
    public string special_shape = "";

    /// <summary>Looks that lie flat on the ground, as paths of pictures.</summary>
    public string[] sprites = [];

    /// <summary>Looks built from templates; see <see cref="ActorTemplates"/> for those made from models.</summary>
    public string[] prefabs = [];
    public ActorFlipStrategy actor_flip;
    public string flipped_counterpart = "";
    public bool use_minimap_icon;
    public string minimap_icon = "";

    /// <summary>Builds the catalogue on the first call.</summary>
    public static void InitObjectList()
    {
        if (inited)
            return;
        inited = true;
        ResourceObjList.GetList(ResourceObjList.Actors).RegisterInto(dic_object, actor => actor.object_enabled);
    }

    /// <summary>The name to place in this actor's stead on a map with the given flip.</summary>
    public string CodeNameUnder(MapFlipStrategy flip) =>
        (actor_flip, flip) switch
        {
            (not ActorFlipStrategy.NONE, MapFlipStrategy.ROT_90 or MapFlipStrategy.ROT_270) => flipped_counterpart,
            (ActorFlipStrategy.TWO_WAR_DIA, MapFlipStrategy.X_FLIP or MapFlipStrategy.Y_FLIP) => flipped_counterpart,
            _ => name,
        };

    /// <summary>Creates one of its looks at a world position; null when it has none.</summary>
    public SceneObject? GenRandomObject(Vector3 wpos)
    {
        if (sprites.Length + prefabs.Length == 0)
            return null;
        var index = Rng.Cosmetic.Range(0, sprites.Length + prefabs.Length);
        var look =
            index < sprites.Length
                ? FlatLook(sprites[index], wpos)
                : Template.Require(prefabs[index - sprites.Length]).Instantiate(wpos);
        look.Add<Actor_Controller>().SetData(this);
        return look;
    }

    public Sprite? GetToolIcon()
    {
        if (prefabs.Length == 0)
            return sprites.Length > 0 ? Sprites.Load(sprites[0]) : null;

        // A template is only a recipe, so one is built, never activated, to look inside.
        var sample = Template.Require(prefabs[0]).Instantiate(prepare: root => root.SetActive(false));
        var sprite = sample.GetInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;
        sample.DestroyNow();
        return sprite;
    }

    private SceneObject FlatLook(string picture, Vector3 wpos)
    {
        var look = new SceneObject(name) { Position = wpos };
        look.Add<SpriteRenderer>(renderer =>
            (renderer.Sprite, renderer.SortingLayer) = (Sprites.Load(picture), SortingLayer.Deco)
        );
        return look;
    }

    [StateReset]
    private static void ResetState()
    {
        dic_object.Clear();
        inited = false;
    }
}
