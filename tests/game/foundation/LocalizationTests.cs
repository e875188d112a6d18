/*
 * Checks how the language is chosen, how texts and pictures follow a change of it, and what is
 * shown when an entry is missing. Each test starts its own game with a device locale, loads the
 * rows of Texts and reads results through GlobalLocalization or through components on scene
 * objects. The game is disposed at the end of the test.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public class LocalizationTests
{
    /// <summary>
    /// A row holds 16 cells: name, category, three unused here, then one per language, starting
    /// with simplified Chinese and English. Name and category form the key, as in TEST/full. The
    /// quoted cell shows that a comma inside quotes doesn't split.
    /// </summary>
    private const string Texts = """
        full,TEST,,,,你好,Hello,妳好,Bonjour,,,,,,,
        gap,TEST,,,,空,Gap,,,,,,,,,
        every,TEST,,,,简,"En, too",繁,Fr,De,Ja,Ko,Ru,Es,Pt,Vi
        """;

    /// <summary>
    /// The script or language part decides, not the region: zh-Hant-HK gives traditional Chinese
    /// and de-AT German. Unknown and empty locales give English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LocalizedLanguage.zh_CN, "简")]
    [InlineData("zh-Hant-HK", LocalizedLanguage.zh_TW, "繁")]
    [InlineData("de-AT", LocalizedLanguage.de, "De")]
    [InlineData("pt-BR", LocalizedLanguage.pt, "Pt")]
    [InlineData("nl-NL", LocalizedLanguage.en, "En, too")]
    [InlineData("", LocalizedLanguage.en, "En, too")]
    public void TheDeviceChoosesTheLanguageWhoseColumnIsShown(string locale, LocalizedLanguage language, string text)
    {
        using var game = Start(locale);

        Assert.Equal(language, GlobalLocalization.self.cur_language);
        Assert.Equal(text, GlobalLocalization.GetLocalizedString("TEST", "every"));
    }

    [Fact]
    public void EnabledLabelsFollowTheLanguage()
    {
        using var game = Start();
        Label[] labels = [Caption("@TEST/full"), Caption("@TEST/gap"), Caption("@x"), Caption("@TEST/full")];
        var hidden = labels[^1].Object;
        hidden.SetActive(false);
        var inTheWorld = new SceneObject("Both").Add<WorldLabel>();
        inTheWorld.Object.Add<Label>().SetCaption("@TEST/full");

        GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.fr);

        // An empty cell falls back to the Chinese text, not the English one. A caption without a
        // category is looked up under UI and marked as missing, and the disabled label keeps its
        // old text.
        Assert.Equal(["Bonjour", "空", "miss_UI/x", "Hello"], labels.Select(label => label.Text));
        Assert.Equal("Bonjour", inTheWorld.Text);
        // When empty text is not allowed, the getter returns the key instead of the Chinese
        // fallback.
        Assert.Equal("TEST/gap", GlobalLocalization.GetLocalizedString("TEST", "gap", allow_empty: false));
        // Enabling the label makes it catch up with the change it missed.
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

        // Neither picture has a French entry, so both must move to their second one.
        GlobalLocalization.self.ChangeLanguage(LocalizedLanguage.fr);

        Assert.All(images, image => Assert.Same(Sprites.Glow, image.Sprite));
    }

    [Fact]
    public void ALineWithoutEveryLanguageIsAFaultOfTheTable()
    {
        using var game = Start();

        var fault = Assert.Throws<InvalidDataException>(() => SDManager.LoadFile2<SD_Localization>("short,TEST,,,,短,Short\n"));

        Assert.Contains("7 cells are too few", fault.Message);
        // A row that fails must not leave a half-filled entry behind.
        Assert.False(SD_Localization.Has("TEST/short"));
    }

    /// <summary>
    /// Returns a running game that the caller has to dispose. The rows are loaded after the start.
    /// </summary>
    private static Harness Start(string locale = "en-US")
    {
        var game = Harness.StartGame(options: new() { Locale = locale });
        SDManager.LoadFile2<SD_Localization>(Texts);
        return game;
    }
}
