using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public class LocalizationTests
{
    private const string Texts = """
        full,TEST,,,,你好,Hello,妳好,Bonjour,,,,,,,
        gap,TEST,,,,空,Gap,,,,,,,,,
        short,TEST,,,,短,"Short, too"
        """;

    [Theory]
    [InlineData("zh-CN", LocalizedLanguage.zh_CN, "短")]
    [InlineData("zh-Hant-HK", LocalizedLanguage.zh_TW, "短")]
    [InlineData("pt-BR", LocalizedLanguage.pt, "Short, too")]
    [InlineData("nl-NL", LocalizedLanguage.en, "Short, too")]
    [InlineData("", LocalizedLanguage.en, "Short, too")]
    public void TheDeviceChoosesTheLanguageAndAShortLineServesEveryOne(string locale, LocalizedLanguage language, string text)
    {
        using var game = Start(locale);

        Assert.Equal(language, GlobalLocalization.self.cur_language);
        Assert.Equal(text, GlobalLocalization.GetLocalizedString("TEST", "short"));
    }

    [Fact]
    public void EnabledLabelsFollowTheLanguage()
    {
        using var game = Start();
        Label[] labels = [Caption("@TEST/full"), Caption("@TEST/gap"), Caption("@x"), Caption("@TEST/full")];
        var hidden = labels[^1].Object;
        hidden.SetActive(false);

        GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.fr);

        Assert.Equal(["Bonjour", "空", "miss_UI/x", "Hello"], labels.Select(label => label.Text));
        Assert.Equal("TEST/gap", GlobalLocalization.GetLocalizedString("TEST", "gap", allow_empty: false));
        hidden.SetActive(true);
        Assert.Equal("Bonjour", labels[^1].Text);

        static Label Caption(string caption)
        {
            var label = new SceneObject("Label").Add<Label>();
            label.SetCaption(caption);
            return label;
        }
    }

    [Fact]
    public void PicturesFallBackToTheirSecondEntry()
    {
        using var game = Start("zh-CN");
        var set = new LocalizedSpriteSet
        {
            setting = [new(LocalizedLanguage.zh_CN, Sprites.Disc), new(LocalizedLanguage.en, Sprites.Glow)],
        };
        Image[] images = [new SceneObject("Header").Add<Image>(), new SceneObject("Logo").Add<Image>()];
        images[0].Object.Add<Localized_MulSp>(header => header.sps = [set]);
        images[1].Object.Add<Localized_SpSwitch>(logo => logo.sps = [Sprites.Disc, Sprites.Glow]);
        Assert.All(images, image => Assert.Same(Sprites.Disc, image.Sprite));

        GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.fr);

        Assert.All(images, image => Assert.Same(Sprites.Glow, image.Sprite));
    }

    [Fact]
    public void AnUnquotedCommaInATextIsReported()
    {
        using var game = Start();

        SDManager.LoadFile2<SD_Localization>("comma,TEST,,,,好,Well, well");

        game.ExpectError("TEST/comma has 8 cells");
    }

    private static Harness Start(string locale = "en-US")
    {
        var game = Harness.StartGame(options: new() { Locale = locale });
        SDManager.LoadFile2<SD_Localization>(Texts);
        return game;
    }
}
