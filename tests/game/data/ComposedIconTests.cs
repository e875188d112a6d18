/*
 * Checks that icons resolve through the icon dictionary, for rows that a test adds and for shipped
 * items. Each test runs in its own started game, held in _game and disposed after it. PlaceOf
 * reduces an icon to its texture page and UV corner, so two names count as sharing a picture when
 * both parts match.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Text;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class ComposedIconTests : IDisposable
{
    private readonly Harness _game = Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_unit_and_its_command_take_the_icon_of_its_model()
    {
        // The command t_train reaches its picture through t_tank and t_look, where the unknown
        // NO_SUCH_MODEL is passed over for TANK. The unit t_bug names BUG directly.
        Rows<SD_Model>("t_look,NO_SUCH_MODEL,TANK");
        Rows<SD_UNIT>("t_tank,,,T,,,,,,,,,,,,t_look", "t_bug,,,T,,,,,,,,,,,,BUG");
        Rows<SD_Cmd>("t_train,,,,TROOP,t_tank", "t_skill,,,,SKILL");

        Assert.Equal(PlaceOf("model", "TANK"), PlaceOf("cmd", "t_train"));
        Assert.Equal(PlaceOf("model", "BUG"), PlaceOf("monster", "t_bug"));
        Assert.NotEqual(PlaceOf("cmd", "t_train"), PlaceOf("monster", "t_bug"));
        Assert.False(IconDic.self!.Has("cmd", "t_skill"));
    }

    [Fact]
    public void Every_mission_icon_and_sprite_tag_that_the_code_names_has_a_picture()
    {
        Assert.All(Enum.GetValues<ConstData.MAIN_MISSION_TYPE>(), type => Assert.NotNull(ConstData.GetMainMsnIcon(type)));

        var tags = typeof(ConstData)
            .GetFields()
            .Where(field => field.Name.StartsWith("ICON_"))
            .Select(field => (string)field.GetValue(null)!)
            .ToList();
        Assert.NotEmpty(tags);
        // The slice drops the opening text and the closing bracket, so "<sprite name=abc>" is
        // looked up as "abc".
        Assert.All(tags, tag => Assert.NotNull(InlineSprites.Resolver!(tag["<sprite name=".Length..^1])));
    }

    [Fact]
    public void The_dictionary_serves_its_items_and_a_miss_registers_nothing()
    {
        var dic = IconDic.self!;
        var item = dic.serialized_items.First(item => item.cate_name == "tech");

        Assert.Same(item.sp, dic.Get("tech", item.name));
        Assert.Null(dic.Get("no_such_category", "NONE"));
        Assert.False(dic.Has("tech", "NO_SUCH_TECH"));
        // A lookup that misses must leave no empty category or name behind.
        Assert.False(dic.icon_all.ContainsKey("no_such_category"));
        Assert.DoesNotContain("NO_SUCH_TECH", dic.icon_all["tech"].Keys);
    }

    private static (Texture Page, Vector2 Corner) PlaceOf(string cate, string name)
    {
        var icon = IconDic.self?.Get(cate, name)!;
        return (icon.Texture, icon.Uv.Min);
    }
}
