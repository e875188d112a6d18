using Corewatch.Game.Foundation;

namespace Corewatch.Game.Tests;

/// <summary>
/// The ways in which a stat comes to another result, by the names that the tables of the tests of its readers give them: each
/// reader that keeps a stat's result or shows it must see every one of them.
/// </summary>
internal static class StatChanges
{
    /// <summary>
    /// The change named, to <paramref name="stat"/>, one of whose modifiers is <paramref name="bonus"/> and which follows
    /// <paramref name="followed"/> for the changes that name it; null for a name that only one reader's test makes.
    /// </summary>
    public static Action? Named(string change, SuperValue<float> stat, SuperMod<float> bonus, SuperValue<float> followed) =>
        change switch
        {
            "its base" => () => stat.SetDefaultValue(stat.default_value + 3),
            "a modifier added" => () => stat.CreateMod(ModAction.ADD, 3),
            "a modifier's number" => () => bonus.SetValue(5),
            "a modifier removed" => () => stat.RemoveMod(bonus),
            "the followed stat's base" => () => followed.SetDefaultValue(4),
            "the followed stat's modifier" => () => followed.CreateMod(ModAction.ADD, 3),
            "a copy of another" => () => stat.CopyAsCompressed(new SuperValue<float>(7)),
            _ => null,
        };

    /// <summary>
    /// The same changes, each turning <paramref name="stat"/>, a switch that is on and follows nothing, off, where
    /// <paramref name="followed"/> is on; the modifiers that a change needs are made at once, and the change is returned.
    /// </summary>
    public static Action Switched(string change, SuperValue<bool> stat, SuperValue<bool> followed)
    {
        switch (change)
        {
            case "a modifier's number":
                var turned = stat.CreateMod(ModAction.SET, true);
                return () => turned.SetValue(false);
            case "a modifier removed":
                stat.CopyAsCompressed(new SuperValue<bool>(false));
                var held = stat.CreateMod(ModAction.SET, true);
                return () => stat.RemoveMod(held);
            case "the followed stat's base" or "the followed stat's modifier":
                stat.RefAsDefaultValue(followed);
                return change.EndsWith("base")
                    ? () => followed.SetDefaultValue(false)
                    : () => followed.CreateMod(ModAction.SET, false);
        }
        return change switch
        {
            "its base" => () => stat.SetDefaultValue(false),
            "a modifier added" => () => stat.CreateMod(ModAction.SET, false),
            "a copy of another" => () => stat.CopyAsCompressed(new SuperValue<bool>(false)),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
    }
}
