using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Campaign;

/// <summary>Holds the map of the running chapter, which is the template of the chapter's name.</summary>
public class LEVEL_SELECT_CONTAINER : Component
{
    public LEVEL_SELECT_CHAPTER? chapter_renderer;

    public void Render()
    {
        var logic = CPMENU.cpscript!.cp_logic;
        chapter_renderer ??= Template.Require(logic.sd_chapter.name).Instantiate<LEVEL_SELECT_CHAPTER>(Object);
        chapter_renderer.logic = logic;
        chapter_renderer.Init();
    }
}

/// <summary>A chapter's map of level icons.</summary>
public class LEVEL_SELECT_CHAPTER : Component
{
    /// <summary>Canvas units to one unit of the world.</summary>
    public const float PixelsPerUnit = 100;

    public ChapterLogic logic = null!;
    public List<UI_CP_LevelIcon> level_icons = [];
    public Template? temp_level_icon;

    /// <summary>Lies in the world, and holds the icons.</summary>
    public Canvas canvas = null!;

    /// <summary>A developer holds P to skip a level, or to open one that is locked.</summary>
    protected static bool ShortcutHeld => GlobalObject.self.allow_debug && Keyboard.IsHeld(Key.P);

    public virtual void Init()
    {
        foreach (var icon in level_icons)
            icon.Object.Destroy();
        level_icons.Clear();
    }

    public virtual void OnLevelBtnClick(LevelData level)
    {
        var playable = level.state is LevelDataState.NORMAL or LevelDataState.COMPLETED_TUT;
        if (playable && ShortcutHeld)
            SkipLevel();
        else if (playable || ShortcutHeld)
            CPMENU.self.panel_levelinfo.OpenWith(level, null);
    }

    public virtual void OnLevelComplete() { }

    public UI_CP_LevelIcon CreateIcon(LevelData level)
    {
        temp_level_icon ??= Template.Require(UI_CP_LevelIcon.Path);
        var icon = temp_level_icon.Instantiate<UI_CP_LevelIcon>(canvas.Object);
        icon.SetData(level);
        icon.cb_action = OnLevelBtnClick;
        level_icons.Add(icon);
        return icon;
    }

    /// <summary>The world position of one of the children of that name; an empty name counts them all.</summary>
    public Vector3 GetPos(int index, string name = "") =>
        Object.Children.Where(child => name == "" || child.Name == name).ElementAt(index).Position;

    protected void SkipLevel()
    {
        if (logic.GetNextLevel() is not { } next)
            return;
        logic.OnLevelStart(next);
        CPMENU.self.OnLevelSummaryComplete();
    }
}
