/*
 * Checks that pooled weapon actions carry nothing over from one shot to the next. The theory finds
 * the kinds by reflection, fills the writable fields of one action with odd values, sends it
 * through WeaponActionPool and compares it with a fresh one. A new action class that ends in its
 * call is therefore covered without a change here. The last test checks the same rule through real
 * hits.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class ActionReuseTests : FiringRange
{
    /// <summary>
    /// Static fields are left out, as they belong to the class and not to one action.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every kind that can rest for reuse: those that end in their call.</summary>
    public static TheoryData<string> ReusedKinds =>
        [
            .. typeof(WeaponAction)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(WeaponAction)) && !type.IsAbstract)
                .Where(type => New(type).EndsInCall)
                .Select(type => type.Name[nameof(WeaponAction).Length..])
                .Order(),
        ];

    [Theory]
    [MemberData(nameof(ReusedKinds))]
    public void An_action_taken_back_keeps_nothing_of_its_shot(string kind)
    {
        // A struct field of a type that Dirty does not list yields null and stops the test, so
        // such a type must be added there. Objects are made without running a constructor: they
        // serve only as references that differ from null and must not be used.
        var type = TypeRegistry.Find<WeaponAction>(nameof(WeaponAction) + kind)!;
        var (used, fresh) = (New(type), New(type));
        foreach (var field in AllFields(type))
            field.SetValue(used, Dirty(field.FieldType) ?? throw new InvalidOperationException($"No value to dirty {field}."));
        // An updated action is left to the battle's list, and the pool knows an action's kind by its item.
        (used.use_update, used.po) = (false, new() { name = kind });
        // Takes out an action that may already rest under this kind, so that the one that comes
        // back below is the one returned here.
        WeaponActionPool.Take(kind);

        WeaponActionPool.Return(used);
        var taken = WeaponActionPool.Take(kind);

        // Without this check, a pool that simply made a new action would pass the field
        // comparison.
        Assert.Same(used, taken);
        foreach (var field in AllFields(type))
            Assert.True(Equals(field.GetValue(fresh), field.GetValue(taken)), $"{type.Name}.{field.Name} was left as it was.");
    }

    /// <summary>
    /// DAMAGE(2) doubles the 10 damage to 20. The first dummy takes 20 and then half of that, 10,
    /// which makes 30, and the second takes 20. A target, damage or percentage kept from an earlier
    /// hit would change these sums.
    /// </summary>
    [Fact]
    public void A_damage_action_serves_the_next_hit_with_that_hit_alone()
    {
        var (first, second) = (Dummy(3), Dummy(4));
        var shooter = Shooter("DAMAGE(2)", "dam=10");
        Fire(shooter, first);
        Fire(shooter, second);
        shooter.wp_data.sd.TriggerAt(shooter.wp_data, first, percent: 0.5f);
        Assert.Equal((30, 20), (first.reduced_hp, second.reduced_hp));
    }

    private static WeaponAction New(Type type) => (WeaponAction)Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>
    /// Climbs from the type to its bases, because reflection does not return a base class's private
    /// fields through a derived type. DeclaredOnly keeps inherited fields from coming up twice.
    /// Readonly fields are passed over, since an action keeps them for life.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (; type != typeof(object); type = type.BaseType!)
            foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly)
                    yield return field;
    }

    /// <summary>A value unlike any that a new action starts with.</summary>
    private static object? Dirty(Type type) =>
        type == typeof(string) ? "dirty"
        : type == typeof(bool) ? true
        : type == typeof(int) ? 7
        : type == typeof(float) ? 7f
        : type == typeof(Vector3) ? new Vector3(7)
        : type.IsEnum ? Enum.ToObject(type, 7)
        : type.IsValueType ? null
        : RuntimeHelpers.GetUninitializedObject(
            type.IsAbstract ? type.Assembly.GetTypes().First(each => each.IsSubclassOf(type) && !each.IsAbstract) : type
        );
}
