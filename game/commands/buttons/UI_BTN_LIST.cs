/*
 * Holds command buttons with their paging settings, eight to a page by default; neither ClearBtns
 * nor CreateList changes btns.
 */
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Commands;

/// <summary>A paged list of command buttons.</summary>
public class UI_BTN_LIST : Component
{
    public List<CMN_BTN> btns = [];
    public bool fixed_num;
    public int page_num = 8;

    public void ClearBtns() { } // TODO(commands)

    public void CreateList<T>(IReadOnlyList<T> list, Action<CMN_BTN>? onCreate = null, Action<CMN_BTN>? onRender = null) { } // TODO(commands)
}
