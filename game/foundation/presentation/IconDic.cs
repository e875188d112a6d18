using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Game.Foundation;

/// <summary>
/// Marks a static method <c>Sprite? Find(string cate, string name)</c> that supplies icons which the icon files do not list,
/// such as those painted from models. It gives null for an icon that is not its.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class IconSourceAttribute : Attribute;

/// <summary>One icon of the dictionary: its category, its name and its sprite.</summary>
public sealed class SpriteDicItem
{
    public string cate_name = "";
    public Sprite? sp;
    public string name = "";
}

/// <summary>Every icon by category and name: those that the .icons files list ("category/NAME"), and what an icon source supplies.</summary>
public sealed class IconDic
{
    private static IconDic? _self;

    static IconDic() => StaticResets.Add(() => _self = null);

    public List<SpriteDicItem> serialized_items = [];
    public Dictionary<string, Dictionary<string, Sprite>> icon_all = [];
    public int count;

    /// <summary>The dictionary, loaded and indexed on first use; null, and tried again next time, when it cannot be loaded.</summary>
    public static IconDic? self
    {
        get
        {
            if (_self != null)
                return _self;
            if (Load() is not { } loaded)
            {
                Log.Error("Icon dic can not load");
                return null;
            }
            _self = loaded;
            foreach (var item in loaded.serialized_items)
            {
                if (!loaded.icon_all.TryGetValue(item.cate_name, out var names))
                    loaded.icon_all[item.cate_name] = names = [];
                names[item.name] = item.sp!;
            }
            return loaded;
        }
    }

    public Sprite? Get(string cate, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (icon_all.TryGetValue(cate, out var names) && names.TryGetValue(name, out var icon))
            return icon;
        // An icon that a source paints is kept once found, so that it is painted once; a miss registers nothing.
        if (AskSources(cate, name) is not { } supplied)
            return null;
        if (names == null)
            icon_all[cate] = names = [];
        return names[name] = supplied;
    }

    public bool Has(string cate, string? name) => Get(cate, name) != null;

    /// <summary>The names registered in a category so far.</summary>
    public IEnumerable<string> Names(string cate) => icon_all.TryGetValue(cate, out var names) ? names.Keys : [];

    /// <summary>The shipped icon list: one item for each icon of the .icons files, painted when first drawn. None when there is none.</summary>
    private static IconDic? Load()
    {
        var icons = IconLibrary.All;
        if (icons.Names.Count == 0)
            return null;
        var dic = new IconDic();
        foreach (var key in icons.Names)
        {
            var slash = key.IndexOf('/');
            if (slash > 0 && IconLibrary.Find(key) is { } sprite)
                dic.serialized_items.Add(
                    new()
                    {
                        cate_name = key[..slash],
                        name = key[(slash + 1)..],
                        sp = sprite,
                    }
                );
        }
        return dic;
    }

    [FrameHook(FramePhase.BeforeFirstScene)]
    private static void SupplyInlineSprites() => InlineSprites.Resolver = name => self?.Get("text", name);

    private static Sprite? AskSources(string cate, string name) =>
        TypeRegistry
            .Methods<IconSourceAttribute>()
            .Select(source => source.Method.CreateDelegate<Func<string, string, Sprite?>>()(cate, name))
            .FirstOrDefault(icon => icon != null);
}
