using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>Where a quick test starts: in a battle, on the campaign map or in the main menu.</summary>
public enum GameTestMode
{
    LEVEL,
    CP,
    MAIN,
}

/// <summary>A situation that the game can start straight into, without the menus.</summary>
public partial class QuickTestData
{
    public GameTestMode mode;

    /// <summary>Empty for the chapter's own level after those completed.</summary>
    public string level_name = "EMPTY";

    /// <summary>Empty for a random map of the level's type, whose name is then kept here.</summary>
    public string map_name = "";

    /// <summary>A level-visual row, in place of the level's own; empty leaves the choice to the map, or to chance.</summary>
    public string weather = "";
    public string event_node = "";
    public MapFlipStrategy map_flip;
    public List<string> mutations = [];

    /// <summary>Created when the level starts.</summary>
    public List<UnitData> units = [];

    // Reserved: nothing stores or applies these three.
    public List<OtherData> pickables = [];
    public List<OtherData> veffects = [];
    public List<OtherData> actors = [];

    public string hero_name = SD_Hero.Starter;
    public List<string> techs = [];
    public List<ItemData> items = [];
    public string chapter_name = "BARREN";
    public int level_completed;
    public float ghp = 1200;

    /// <summary>The run's difficulty; not part of the stored form.</summary>
    public int cp_diff;

    /// <summary>Cells that name <see cref="QuickTestScript"/> classes, such as "GODMODE(true)".</summary>
    public List<string> scripts = [];

    /// <summary>Empties every list.</summary>
    public void Init()
    {
        mutations = [];
        techs = [];
        scripts = [];
        pickables = [];
        veffects = [];
        actors = [];
        units = [];
        items = [];
    }

    public DynOb Save_Ob()
    {
        var record = new DynOb();
        Save_Ob(record);
        return record;
    }

    public void Save_Ob(DynOb target)
    {
        target.SetKey("mode", mode);
        target.SetKey("level_name", level_name);
        target.SetKey("map_name", map_name);
        target.SetKey("weather", weather);
        target.SetKey("event_node", event_node);
        target.SetKey("map_flip", map_flip);
        target.SetKey("mutations", mutations);
        target.SetKey("units", units.ConvertAll(unit => unit.Save()));
        target.SetKey("chapter_name", chapter_name);
        target.SetKey("level_completed", level_completed);
        target.SetKey("ghp", ghp);
        target.SetKey("hero_name", hero_name);
        target.SetKey("techs", techs);
        target.SetKey("items", items.ConvertAll(item => item.Save()));
        target.SetKey("scripts", scripts);
    }

    /// <summary>A missing key reads as empty or zero, not as the default of a new configuration.</summary>
    public void Load_Ob(DynOb ob)
    {
        mode = ob.GetKey_Enum("mode", GameTestMode.LEVEL);
        level_name = ob.Text("level_name");
        map_name = ob.Text("map_name");
        weather = ob.Text("weather");
        event_node = ob.Text("event_node");
        map_flip = ob.GetKey_Enum("map_flip", MapFlipStrategy.NONE);
        mutations = Texts("mutations");
        units = ob.GetKey_List<DynOb>("units").ConvertAll(UnitData.Load);
        chapter_name = ob.Text("chapter_name");
        level_completed = ob.GetKey_Int("level_completed");
        ghp = ob.GetKey_Float("ghp");
        hero_name = ob.Text("hero_name");
        techs = Texts("techs");
        items = ob.GetKey_List<DynOb>("items").ConvertAll(ItemData.Load);
        scripts = Texts("scripts");

        List<string> Texts(string key) => ob.GetKey_List<object>(key).ConvertAll(element => $"{element}");
    }

    /// <summary>A unit to put on the field.</summary>
    public class UnitData(string name)
    {
        public string name = name;

        /// <summary>Stored, but not applied.</summary>
        public float hp;
        public Fraction fraction = Fraction.PLAYER;
        public Vector2 pos;
        public List<EffectData> effects = [];

        public UnitData(SD_UNIT row)
            : this(row.name)
        {
            hp = row.hp;
            fraction = row.monster_weight > 0 ? Fraction.MONSTER : Fraction.PLAYER;
        }

        internal static UnitData Load(DynOb ob) =>
            new(ob.Text("name"))
            {
                hp = ob.GetKey_Float("hp"),
                fraction = ob.GetKey_Enum("fraction", Fraction.PLAYER),
                pos = ob.GetKey_Vector("pos"),
                effects = ob.GetKey_List<DynOb>("effects").ConvertAll(EffectData.Load),
            };

        internal DynOb Save()
        {
            var ob = Named(name);
            ob.SetKey("hp", hp);
            ob.SetKey("fraction", fraction);
            ob.SetKey("pos", pos);
            ob.SetKey("effects", effects.ConvertAll(effect => effect.Save()));
            return ob;
        }
    }

    /// <summary>An effect that a unit starts with.</summary>
    public record EffectData(string name, int layer = 0, float time = 0)
    {
        internal static EffectData Load(DynOb ob) => new(ob.Text("name"), ob.GetKey_Int("layer"), ob.GetKey_Float("time"));

        internal DynOb Save()
        {
            var ob = Named(name);
            ob.SetKey("time", time);
            ob.SetKey("layer", layer);
            return ob;
        }
    }

    /// <summary>An item command, with its number of uses.</summary>
    public record ItemData(string name, int num = 0)
    {
        internal static ItemData Load(DynOb ob) => new(ob.Text("name"), ob.GetKey_Int("num"));

        internal DynOb Save()
        {
            var ob = Named(name);
            ob.SetKey("num", num);
            return ob;
        }
    }

    /// <summary>Something else at a place.</summary>
    public record OtherData(string name, Vector3 pos);

    private static DynOb Named(string name)
    {
        var ob = new DynOb();
        ob.SetKey("name", name);
        return ob;
    }
}
