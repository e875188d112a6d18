using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Game.Foundation;

/// <summary>
/// Marks a static method <c>Sprite? Find(string cate, string name)</c> that supplies icons which have no file, such as those
/// painted from models. It is asked once for each icon, and gives null for one that is not its.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class IconSourceAttribute : Attribute;

/// <summary>Every icon by category and name: the picture art/icons/category/name, or else what an icon source supplies.</summary>
public sealed class IconDic : SingletonCMN<IconDic>
{
    private const string Folder = "art/icons";

    /// <summary>Every answer so far, the missing icons included.</summary>
    private readonly Dictionary<(string Category, string Name), Sprite?> icon_all = [];

    public Sprite? Get(string cate, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!icon_all.TryGetValue((cate, name), out var icon))
            icon_all[(cate, name)] = icon = Sprites.Find($"{Folder}/{cate}/{name}") ?? AskSources(cate, name);
        return icon;
    }

    public bool Has(string cate, string? name) => Get(cate, name) != null;

    /// <summary>The icons of a category that have a file.</summary>
    public IEnumerable<string> Names(string cate) =>
        Content.List($"{Folder}/{cate}").Select(file => Path.GetFileNameWithoutExtension(file));

    [FrameHook(FramePhase.BeforeFirstScene)]
    private static void SupplyInlineSprites() => InlineSprites.Resolver = name => self.Get("text", name);

    private static Sprite? AskSources(string cate, string name) =>
        TypeRegistry
            .Methods<IconSourceAttribute>()
            .Select(source => source.Method.CreateDelegate<Func<string, string, Sprite?>>()(cate, name))
            .FirstOrDefault(icon => icon != null);
}
