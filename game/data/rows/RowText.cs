using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The look-ups of display texts and pictures that the row types share.</summary>
internal static class RowText
{
    public static string Localized(string cate, string key) => GlobalLocalization.GetLocalizedString(cate, key);

    public static Sprite? Icon(string cate, string name, string fallback) =>
        IconDic.self?.Get(cate, name) ?? IconDic.self?.Get(cate, fallback);

    public static string Before(string text, char mark) => text.IndexOf(mark) is >= 0 and var at ? text[..at] : text;
}
