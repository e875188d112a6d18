using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>Earned when the row's hero has won the chapter "key" at exactly the difficulty "diff", "num" times.</summary>
public class Achievement_COMPLETE_CP : Achievement
{
    public string cp_name = "";
    public int diff;

    public override void Init()
    {
        base.Init();
        cp_name = sd.main.GetAsString("key", "");
        diff = sd.main.GetAsInt("diff");
    }

    public override void BindEvent() => GlobalEvent.self.CP_WIN += OnCPComplete;

    public override void UnBindEvent() => GlobalEvent.self.CP_WIN -= OnCPComplete;

    private void OnCPComplete(CPScript run)
    {
        if (run.cp_logic.sd_chapter.name != cp_name || run.diff_ind != diff || run.heroData.sd_hero.name != sd.hero)
            return;
        Record.progress++;
        CheckAndComplete();
    }
}
