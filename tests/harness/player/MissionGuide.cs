using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>Where the scripted player's army should be, and what it should shoot there.</summary>
/// <param name="Urgent">Comes before defending the base and picking things up.</param>
/// <param name="Focused">The whole army turns its fire on the target once it is near, whatever else is about.</param>
public sealed record Goal(Vector2 Place, STG_Unit? Target = null, bool Urgent = false, bool Focused = false)
{
    public static Goal Attack(STG_Unit target, bool urgent = false) => new(target.Position.XY, target, urgent);

    /// <summary>An urgent attack on one enemy that outweighs all about it, by the whole army.</summary>
    public static Goal Focus(STG_Unit target) => new(target.Position.XY, target, Urgent: true, Focused: true);

    /// <summary>Stand there and fight what comes. To escort, give the convoy's place each time.</summary>
    public static Goal Hold(Vector2 place, bool urgent = false) => new(place, null, urgent);
}

/// <summary>
/// Tells the scripted player what a kind of level wants, as the objective panel tells a person. Derive from
/// <see cref="MissionGuide{TLevel}"/> in this assembly; the guide of a level's nearest class is found and made for each battle.
/// </summary>
public abstract class MissionGuide
{
    public ScriptedPlayer Player { get; private set; } = null!;

    /// <summary>Metal that the player must not spend now.</summary>
    public virtual float MetalToKeep => 0;

    /// <summary>Where the base's guns should face, one place for each gun in turn; null for the wave points.</summary>
    public virtual IReadOnlyList<Vector2>? GunFronts => null;

    /// <summary>
    /// How many times a site's guards the army must be worth before it sets out for it; null keeps the player's own rule.
    /// </summary>
    public virtual float? SuperiorityFor(MapNode site) => null;

    /// <summary>How many times more the player wants a troop than its price says, where the level calls for that kind.</summary>
    public virtual float TroopWeight(EqCmd troop) => 1;

    /// <summary>Asked about twice a second. Null leaves the player to its usual round of sites and targets.</summary>
    public abstract Goal? NextGoal();

    internal static MissionGuide? For(LevelData level, ScriptedPlayer player)
    {
        var guides = typeof(MissionGuide).Assembly.GetTypes().Where(type => !type.IsAbstract).ToList();
        for (var kind = level.GetType(); kind != typeof(LevelData); kind = kind.BaseType!)
        {
            if (guides.Find(typeof(MissionGuide<>).MakeGenericType(kind).IsAssignableFrom) is { } type)
            {
                var guide = (MissionGuide)Activator.CreateInstance(type)!;
                guide.Player = player;
                return guide;
            }
        }
        return null;
    }
}

/// <summary>The guide to one level class.</summary>
public abstract class MissionGuide<TLevel> : MissionGuide
    where TLevel : LevelData
{
    protected static TLevel Level => (TLevel)Game.Stage.STG.level_data;
}
