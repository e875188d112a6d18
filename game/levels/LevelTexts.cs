using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>How levels, their script blocks and their rules show their own lines: read from a category, and said in the dialogue box.</summary>
public static class LevelTexts
{
    /// <summary>A text of the category, filled in when arguments are given.</summary>
    public static string Text(string cate, string key, params object[] args)
    {
        var text = GlobalLocalization.GetLocalizedString(cate, key);
        return args.Length == 0 ? text : string.Format(text, args);
    }

    /// <summary>Shows a text of the category in the dialogue box.</summary>
    public static void Say(string cate, string key, params object[] args) => STG.self.ui.dialogue.Show(Text(cate, key, args));
}
