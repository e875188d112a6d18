using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>Places a battle's map actors and finds them again for the level scripts.</summary>
public class MapDeco : Component
{
    /// <summary>Instance names with their objects, in placing order.</summary>
    public readonly List<Tuple<string, SceneObject>> named_actors = [];

    /// <summary>Places the map's actors under the level's flip; unknown ones are skipped.</summary>
    public void LoadMap(MapDesign md)
    {
        Actor.InitObjectList();
        var flip = STG.level_data.map_flip;
        foreach (var placed in md.actors)
        {
            if (Actor.dic_object.TryGetValue(placed.code_name, out var actor))
                PlaceActor(actor.CodeNameUnder(flip), flip.Apply(placed.pos).WithZ(), placed.instance_name);
        }
    }

    /// <summary>Null when the name is unknown or the actor has no look.</summary>
    public SceneObject? PlaceActor(string code_name, Vector3 pos, string? ins_name = null)
    {
        Actor.InitObjectList();
        if (!Actor.dic_object.TryGetValue(code_name, out var actor) || actor.GenRandomObject(pos) is not { } look)
            return null;
        if (actor.actor_type != ACTOR_TYPE.DECO && STG.self.map_manager.dic_tiles.TryGetValue(STG.toGrid(pos.XY), out var tile))
        {
            tile.deco = look;
            tile.strong_deco = actor.actor_type == ACTOR_TYPE.STRONG;
        }
        look.SetParent(Object);
        if (!string.IsNullOrEmpty(ins_name))
            named_actors.Add(new(ins_name, look));
        if (actor.use_minimap_icon)
            Template.Require(actor.minimap_icon).Instantiate(pos);
        return look;
    }

    /// <summary>The first actor placed under an instance name, or null.</summary>
    public Actor_Controller? GetActor(string ins_name) =>
        named_actors.Find(named => named.First == ins_name)?.Second.Get<Actor_Controller>();
}
