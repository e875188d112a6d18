using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Text;

namespace Corewatch.Game.Foundation;

/// <summary>The font and label materials of one language.</summary>
public sealed class LocalizationSetting_Item
{
    public LocalizedLanguage language;
    public Font? custom_font_asset;
    public List<Material> materials = [];
}

/// <summary>The fonts by language. As shipped, one serves all: it takes the characters that it lacks from the system's faces.</summary>
public sealed class LocalizationSetting
{
    private static LocalizationSetting? _instance;

    public readonly LocalizationSetting_Item default_setting = new() { custom_font_asset = Font.Default };
    public readonly List<LocalizationSetting_Item> language_settings = [];

    private Dictionary<LocalizedLanguage, LocalizationSetting_Item> dic_setting = [];

    private LocalizationSetting() => Init();

    public static LocalizationSetting instance => _instance ??= new LocalizationSetting();

    /// <summary>The font that all labels share. They lay their text out again when it changes.</summary>
    public Font slicker_sdf
    {
        get => Font.Shared;
        private set => Font.Shared = value;
    }

    public void Init() => dic_setting = language_settings.ToDictionary(item => item.language);

    /// <summary>Every label lays its text out again in the new font and bakes its glyphs afresh.</summary>
    public void SetFont(LocalizedLanguage target_language)
    {
        if (dic_setting.GetValueOrDefault(target_language, default_setting).custom_font_asset is { } font)
            slicker_sdf = font;
        else
            Log.Warning("Can not change font file of slicker_sdf");
        Font.ClearGlyphCache();
    }

    [StateReset]
    private static void ResetState() => _instance = null;
}
