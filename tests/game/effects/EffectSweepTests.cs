/*
 * Runs each concrete effect class through the same short fight and checks that it cleans up after
 * itself. A case builds a command, a hero and fighters, notes the income and the stat modifiers
 * already present, and starts the effect on the host that its base class calls for. After hits,
 * kills and time to settle, the effect is ended. Reflection over the watched objects then looks
 * for event handlers and modifiers that it left, apart from those of the classes listed as
 * exceptions.
 */
using System.Reflection;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

/// <summary>
/// Every effect class lives through a skirmish on a fitting host and must then leave nothing behind. A new class joins by itself;
/// if it needs keys of its own, give it a line in <see cref="OwnKeys"/>.
/// </summary>
public sealed class EffectSweepTests() : BasicEffectFixture(new() { Base = true })
{
    // One key list serves all classes. The values BUFF and SHOT name rows that AddRowOf and
    // GiveCommand create, so both must run before the effect starts.
    private const string CommonKeys =
        "unit=RIFLE@wp_unit=RIFLE@req_unit=RIFLE@effect=MARK@unit_effect=MARK@buff_effect=MARK@buff=BUFF@wp=SHOT@sd=SHOT"
        + "@time=1@interval=1@value=2@num=2@rate=0.5@radius=6@range=6@dam=2@def=1@per=3@up=1@metal=1@probability=1@gen_time=2";

    // These values go into the command's own main cell, for effects that read their numbers from
    // the command and not from their row.
    private const string CommandValues =
        "V(buff_level=1@buff_level_B=1@buff_level_C=1@buff_radius=6@counter_distance=6@sp=2@smn_num=1@smn_interval=1@smn_cd=1"
        + "@res_value=1@res_interval=1@loan_num=10@repeat_num=2@fire_fog_dam_mul=0.5@heal_rate=0.1@effect_time=1@dmg=5@vfx=BULLET_H_HARDCORE)";

    /// <summary>Keys that replace or add to the common ones.</summary>
    private static readonly Dictionary<Type, string> OwnKeys = new()
    {
        [typeof(Effect_UNIT_FX)] = "sr_effect=FX_Frozen",
        [typeof(Effect_COUNTER_ATTACK_WITH_WP)] = "wp=COUNTER",
        [typeof(Effect_UNIT_BOMB_FUSED)] = "wp_half_name=COUNTER",
        [typeof(Effect_UNIT_Killed_Drop_Item)] = "sd=CHIEF",
        [typeof(Effect_S_SHIELD_ITEM)] = "fr=P@type=ALL@value=500",
        [typeof(Effect_PS_CMD_PRICE_DOWN)] = "type=BD",
        [typeof(Effect_CMD_Add_Res)] = "POP=1@BD=1@ENG=1@AMMO=1",
    };

    /// <summary>The classes whose modifiers are meant to outlast them.</summary>
    private static readonly Type[] LeaveModifiers = [typeof(Effect_Halo_CEO_HALO), typeof(Effect_PS_Metal_By_Time)];

    /// <summary>The classes whose handlers are meant to outlast them: a death that has not come yet still releases its guards.</summary>
    private static readonly Type[] LeaveListeners = [typeof(Effect_UNIT_Die_Gen_Group)];

    // Keyed by the bare class name, so two concrete effect classes of the same name in different
    // namespaces would make ToDictionary throw and fail the whole sweep.
    private static readonly Dictionary<string, Type> Classes = typeof(Effect)
        .Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(Effect)) && !type.IsAbstract)
        .ToDictionary(type => type.Name);

    public static TheoryData<string> ClassNames => [.. Classes.Keys];

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void ItRunsThroughAFightAndLeavesNothingBehind(string name)
    {
        var type = Classes[name];
        // The class name decides the kind of command: with "_SW_" in it, the effect gets a switch
        // that is already on, otherwise a skill.
        var cmd = GiveCommand(isSwitch: name.Contains("_SW_"));
        var hero = GiveHero().reg_units[0];
        var (bearer, doomed, enemy, prey) = (Train(cmd, 0), Train(cmd, 1), Monster(0, 2), Monster(1, 2));
        // The enemy must outlive the fight, since it strikes the bearer, is struck back and later
        // kills the doomed unit.
        enemy.unit_data.max_hp.SetDefaultValue(5000);
        Game.Step(2);
        // Taken after the units have had two frames to set themselves up and before the effect
        // starts, so that what they carry anyway is not blamed on the effect.
        var (income, modifiers) = (Stage.metal_income, LooseModifiers());

        var effects = Start(AddRowOf(type), type, cmd, hero, [bearer, doomed]);
        // Just over one second, so that the common time=1 and interval=1 run out once before the
        // fight. With the 3 seconds after it, gen_time=2 passes too.
        Game.Run(1.1f);
        Hit(bearer, 10, enemy);
        Hit(bearer, 1, persistent: true);
        Hit(enemy, 10, bearer);
        if (cmd is EqCmd_SKILL)
            Cast(cmd, 0, 2);
        Train(cmd, -1);
        Stage.eng -= 10;
        // One kill is made by a bearer and one bearer is killed, so the effect sees both sides of
        // a death while the other bearer lives on.
        Kill(prey, bearer);
        Kill(doomed, enemy);
        Game.Run(3);

        // Looking at the first effect is enough, because Start returns effects of one class only.
        if (effects[0] is CmdEffect)
            cmd.OnGameEnd();
        effects.ForEach(End);
        Game.Step(3);

        // Each effect is looked up in its own host, whichever kind of host Start chose.
        Assert.DoesNotContain(effects, effect => effect.host.effects.Contains(effect));
        if (!LeaveListeners.Contains(type))
            Assert.Empty(
                Listeners()
                    .Where(listener => effects.Any(effect => BelongsTo(listener.Handler, effect)))
                    .Select(listener => listener.Event)
            );
        Assert.Equal(income, Stage.metal_income, 0.001f);
        // One sum covers four numbers: if any of them is NaN or infinite, the sum is not finite
        // either.
        Assert.True(float.IsFinite(Stage.metal + Stage.eng + bearer.reduced_hp + enemy.reduced_hp));
        // Modifiers are compared by their keys, and the names of their stats are kept only so that
        // a failure tells where the leftover sits.
        if (!LeaveModifiers.Contains(type))
            Assert.Empty(LooseModifiers().Where(mod => !modifiers.ContainsKey(mod.Key)).Select(mod => mod.Value));
    }

    /// <summary>The test's own units. Those of other rows, which an effect made, may be of kinds that keep modifiers themselves.</summary>
    private static IEnumerable<STG_Unit> Units => Stage.unit_manager.all.Keys.Where(unit => unit.sd.name is "SOLDIER" or "RIFLE");

    // The objects searched for leftovers. It is worked out anew on each use, so it covers the
    // units and commands of that moment. Parts that a command lacks are null and are dropped by
    // OfType. An effect that hooks into some other kind of object is checked only if that object
    // is added here.
    private static IEnumerable<object> Watched =>
        [
            GlobalEvent.self,
            Stage,
            Stage.unit_manager,
            STG.level_data.cpscript.cp_data,
            .. Stage
                .all_cmds.SelectMany(cmd => new object?[] { cmd, cmd.unit_main, cmd.unit_smn, cmd.weapon_main })
                .OfType<object>(),
            .. Units.SelectMany(unit => new object[] { unit, unit.unit_data, unit.wp_data }),
        ];

    // Reads instance fields only, whatever their visibility, and skips null values because null
    // matches no type pattern. Events are found this way through the delegate fields behind them.
    private static IEnumerable<(string Name, T Value)> FieldsOf<T>(object owner) =>
        from field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        let value = field.GetValue(owner)
        where value is T
        select ($"{owner.GetType().Name}.{field.Name}", (T)value);

    // One delegate can hold handlers of many owners, so each is split into its single calls. The
    // teleport event is static, which FieldsOf does not read, and is therefore appended by hand;
    // it may be null, which yields no handlers.
    private static IEnumerable<(string Event, Delegate Handler)> Listeners() =>
        Watched
            .SelectMany(FieldsOf<Delegate?>)
            .Append((Name: "EVENT_TELEPORT_TO", Value: SK_TELEPORT_BASE.EVENT_TELEPORT_TO))
            .SelectMany(field => (field.Value?.GetInvocationList() ?? []).Select(handler => (field.Name, handler)));

    // A handler belongs to an effect if it is one of its methods, or a lambda that captured the
    // effect. In the second case the target is a closure object, whose type is nested in another,
    // and the effect sits in one of its fields. Asking for a nested type keeps out ordinary
    // top-level objects that merely hold an effect.
    private static bool BelongsTo(Delegate handler, Effect effect) =>
        handler.Target == effect
        || (
            handler.Target?.GetType().DeclaringType != null
            && FieldsOf<Effect>(handler.Target).Any(captured => captured.Value == effect)
        );

    /// <summary>The modifiers that no running effect and no unit's own set-up answers for, with the names of their stats.</summary>
    private static Dictionary<SuperMod, string> LooseModifiers()
    {
        EffectHost[] hosts =
        [
            Stage.effect_host,
            STG.level_data.cpscript.effect_host,
            .. Stage.all_cmds.Select(cmd => cmd.effect_host),
            .. Units.Select(unit => unit.effect_host),
        ];
        // A modifier is answered for while a running effect lists it in mods or a unit lists it in
        // data_mods. Once an effect has left its host, whatever it forgot to remove is no longer
        // covered and shows up as loose.
        var owned = hosts
            .SelectMany(host => host.effects)
            .SelectMany(effect => effect.mods)
            .Concat(Units.SelectMany(unit => unit.data_mods))
            .ToHashSet();
        Dictionary<SuperMod, string> loose = [];
        foreach (var (name, stat) in Watched.SelectMany(StatsOf))
        {
            // The modifier that a stat keeps as its default_override is not counted. Stats of
            // types other than float and bool are not searched.
            IEnumerable<SuperMod> mods = stat switch
            {
                SuperValue<float> number => number.mods.Where(mod => mod != number.default_override),
                SuperValue<bool> flag => flag.mods.Where(mod => mod != flag.default_override),
                _ => [],
            };
            // Assigning through the indexer lets a modifier that is met twice overwrite its entry,
            // where Add would throw.
            foreach (var mod in mods.Where(mod => !owned.Contains(mod)))
                loose[mod] = name;
        }
        return loose;

        // A SuperObject lists its stats by name in dic_values; for other owners they are gathered
        // from the fields.
        static IEnumerable<(string, SuperValue)> StatsOf(object owner) =>
            owner is SuperObject set ? set.dic_values.Select(stat => (stat.Key, stat.Value)) : FieldsOf<SuperValue>(owner);
    }

    // Picks the host by base class: unit effects go on both bearers with the hero as source,
    // command effects on the command, and the rest on the stage or the level script.
    private static List<Effect> Start(SD_Effect row, Type type, EqCmd cmd, STG_Unit source, STG_Unit[] bearers)
    {
        if (type.IsAssignableTo(typeof(UnitEffect)))
            return [.. bearers.Select(unit => unit.effect_host.AddUnitEffect_NEW(row, source, 2, -1, false, cmd)!)];
        if (type.IsAssignableTo(typeof(CmdEffect)))
        {
            var effect = cmd.effect_host.AddCmdEffect(row, cmd)!;
            effect.Activate();
            // Raised by hand after the effect is in place, so that a handler it has just attached
            // is called as well.
            GlobalEvent.self.EVENT_LEVEL_START?.Invoke();
            return [effect];
        }
        var wide = type.IsAssignableTo(typeof(EqSystemEffect))
            ? Stage.effect_host.AddEqSystemEffect(row, cmd, -1)!
            : STG.level_data.cpscript.effect_host.AddEffect_Layer(row, 2, layer_fixed: false)!;
        GlobalEvent.self.EVENT_LEVEL_START?.Invoke();
        return [wide];
    }

    private SD_Effect AddRowOf(Type type)
    {
        Game.AddRow<SD_Effect>("BUFF", $"class_name={nameof(Effect_UNIT_Buff_Client)}");
        foreach (var kind in new[] { "SHOCK", "ROCKET", "PIERCE" })
            Game.AddUnitRow($"T_MAC_{kind}_SMALL");
        // Own keys come first and DistinctBy keeps the first of each name, so they win: wp=COUNTER
        // pushes out the common wp=SHOT. A class without own keys leaves an empty piece before the
        // first @, which the split removes.
        var keys = $"{OwnKeys.GetValueOrDefault(type)}@{CommonKeys}"
            .Split('@', StringSplitOptions.RemoveEmptyEntries)
            .DistinctBy(key => key.Split('=')[0]);
        return Game.AddRow<SD_Effect>("SWEPT", "class_name=" + type.Name, $"main=V({string.Join('@', keys)})", "time_type=layer");
    }

    private EqCmd GiveCommand(bool isSwitch)
    {
        Game.AddRow<SD_Weapon>(
            "SHOT",
            "po_ai=TROOP",
            "po_reloader=Simple",
            "target=MONSTER",
            "dam=1",
            "attack_range=4",
            "reload=1",
            "actions0=RECORD_SHOT"
        );
        Game.AddUnitRow("SOLDIER", "weapon=SHOT");
        string[] cells =
        [
            "linked_unit=SOLDIER",
            "smn_unit=RIFLE",
            "main=" + CommandValues,
            "po_capacity=V(max=5)",
            "po_cost=V(metal=10)",
        ];
        // Both kinds of command share the same cells. Only the switch has to be turned on before
        // it is handed out.
        if (!isSwitch)
            return GiveSkill("SIMPLE_WEAPON", cells);
        var cmd = (EqCmd_SW)Give("SWITCH", ["type=SW", .. cells]);
        cmd.SwitchOn();
        return cmd;
    }
}
