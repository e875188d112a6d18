using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>
/// A main mission line of the form "{0} of {1} destroyed", written every frame with the assault icon. The text is formatted again
/// only when a figure or the language changes, so an unchanged line costs nothing.
/// </summary>
public sealed class MissionCountLine(string cate, string key)
{
    private string text = "";
    private string template = "";
    private (int Done, int Whole) shown = (-1, -1);

    public void Write(int done, int whole)
    {
        if (STG.self == null)
            return;
        // The player may switch the language from the pause menu, so the template is read every frame.
        var current = GlobalLocalization.GetLocalizedString(cate, key);
        if (shown != (done, whole) || text == "" || current != template)
        {
            shown = (done, whole);
            template = current;
            text = string.Format(NumberCulture.EnUs, current, done, whole);
        }
        STG.self.ui.boss_text.SetMainMSNText(text, ConstData.GetMainMsnIcon(ConstData.MAIN_MISSION_TYPE.ASSAULT));
    }
}
