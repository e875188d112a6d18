using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;

namespace Corewatch.Game.UI;

/// <summary>Tab buttons and the pages they show, one at a time; page i belongs to button i.</summary>
public class UI_TabGroup : Component
{
    public List<UI_WINDOW> pages = [];
    public List<UI_TAB_BTN> tab_btns = [];
    public Action<int>? Event_OnPageSwitch;

    /// <summary>An index out of range leaves every page hidden.</summary>
    /// <param name="vfx">Whether the page that goes plays its closing sound.</param>
    public virtual void SetPage(int ind, bool vfx)
    {
        foreach (var tab in tab_btns)
            tab.SetSelect(false);
        foreach (var page in pages)
            if (page != null)
                page.Hide(vfx);
        if (ind >= 0 && ind < Math.Min(pages.Count, tab_btns.Count))
        {
            pages[ind].Show(true);
            tab_btns[ind].SetSelect(true);
            tab_btns[ind].SetHint(false);
        }
        Event_OnPageSwitch?.Invoke(ind);
    }

    public virtual void AddPage(UI_TAB_BTN btn, UI_WINDOW win)
    {
        tab_btns.Add(btn);
        pages.Add(win);
        ListenToTab(tab_btns.Count - 1);
    }

    protected override void OnCreated()
    {
        for (var i = 0; i < tab_btns.Count; i++)
            ListenToTab(i);
        SetPage(0, false);
    }

    private void ListenToTab(int index) => tab_btns[index].Object.Require<Button>().Clicked.Set(() => SetPage(index, false));
}
