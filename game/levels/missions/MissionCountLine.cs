using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>
/// A main mission line of the form "{0} of {1} destroyed", written every frame with the assault icon. The text is formatted again
/// only when a figure changes, so an unchanged line costs nothing.
/// </summary>
public sealed class MissionCountLine(string cate, string key)
{
    private string text = "";
    private string template = "";
    private (int Done, int Whole) shown = (-1, -1);

    /// <summary>The battle for which the template was read.</summary>
    private STG? read_for;

    public void Write(int done, int whole)
    {
        if (STG.self == null)
            return;
        // A battle offers no choice of language, but the player may choose another between two battles of the same level.
        if (!ReferenceEquals(read_for, STG.self))
        {
            read_for = STG.self;
            template = GlobalLocalization.GetLocalizedString(cate, key);
            text = "";
        }
        if (shown != (done, whole) || text == "")
        {
            shown = (done, whole);
            text = string.Format(NumberCulture.EnUs, template, done, whole);
        }
        STG.self.ui.boss_text.SetMainMSNText(text, ConstData.GetMainMsnIcon(ConstData.MAIN_MISSION_TYPE.ASSAULT));
    }
}
