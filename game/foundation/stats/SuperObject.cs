namespace Corewatch.Game.Foundation;

/// <summary>A set of stats by name, through which table cells change them and texts show them. A key keeps its stat for good.</summary>
public class SuperObject
{
    /// <summary>The keys by which a cell asks for a change; the first that it has counts.</summary>
    private static readonly (string Key, ModAction Action)[] CellActions =
    [
        ("add", ModAction.ADD),
        ("mul", ModAction.MUL),
        ("set", ModAction.SET),
    ];

    public readonly StatTable dic_values;

    public SuperObject()
        : this(0) { }

    /// <param name="capacity">The stats that the set is made with, so that its table is laid out once, at its size.</param>
    protected SuperObject(int capacity) => dic_values = new(capacity);

    public SuperValue? this[string key] => Get(key);

    public bool HasValue(string key) => dic_values.ContainsKey(key);

    public SuperValue? Get(string key) => dic_values.GetValueOrDefault(key);

    /// <summary>Null when the stat is absent or of another data type.</summary>
    public SuperValue<T>? Get<T>(string key) => Get(key) as SuperValue<T>;

    /// <summary>Creates the stat when it is absent; null when it is of another data type.</summary>
    public SuperValue<T>? Acquire<T>(string key)
    {
        Create<T>(key);
        return Get<T>(key);
    }

    public void Create<T>(string key)
    {
        if (!HasValue(key))
            dic_values.Add(key, new SuperValue<T>());
    }

    /// <summary>A stat that is there already is returned untouched.</summary>
    /// <exception cref="InvalidCastException">It is there with another data type.</exception>
    public SuperValue<T> Create<T>(string key, T default_value)
    {
        if (!HasValue(key))
            dic_values.Add(key, new SuperValue<T>(default_value));
        return (SuperValue<T>)dic_values[key];
    }

    public void Add(string key, SuperValue sv) => dic_values.TryAdd(key, sv);

    /// <inheritdoc cref="SuperValue.StopFollowing"/>
    public void StopFollowing()
    {
        foreach (var stat in dic_values.Values)
            stat.StopFollowing();
    }

    /// <summary>Applies a cell such as X(p=max_hp@mul=0.2) and returns its modifier, or null when nothing was applied.</summary>
    public SuperMod? AppleValueWithPO(ParsableObject po)
    {
        if (Get(po.GetAsString("p")) is not { } stat)
            return null;
        foreach (var (key, action) in CellActions)
        {
            if (!po.Has(key))
                continue;
            var mod = SVUtils.GeneralStringToMod(po.GetAsString(key));
            mod.mod_action = action;
            stat.AddMod(mod);
            return mod.cv == stat ? mod : null;
        }
        return null;
    }
}
