using Corewatch.Game.Foundation;

namespace Corewatch.Game.Tests;

/// <summary>
/// The ways in which a stat comes to another result, by the names that the tables of the tests of its readers give them: each
/// reader that shows a stat must see every one of them.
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
}
