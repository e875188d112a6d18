using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Foundation;

// TODO(foundation)
/// <summary>Every icon, by category and name.</summary>
public class IconDic : SingletonCMN<IconDic>
{
    public Sprite? Get(string cate, string name) => Sprites.Find($"art/icons/{cate}/{name}");

    public bool Has(string cate, string name) => Get(cate, name) != null;

    public IEnumerable<string> Names(string cate) =>
        Content.List($"art/icons/{cate}").Select(file => Path.GetFileNameWithoutExtension(file));
}
