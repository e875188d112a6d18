using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The campaign's progress as three stages of four levels, the last of each a boss.</summary>
public class UI_LEVEL_PROGRESS : Component
{
    private const int Stages = 3;
    private const int LevelsPerStage = 4;
    private const float NodeSize = 40;

    public SceneObject tp_stage = null!;

    /// <summary>Adds an empty strip. Its templates are kept beside it, since its children are its rows.</summary>
    public static UI_LEVEL_PROGRESS Build(SceneElement parent)
    {
        var strip = parent.Row(gap: 48).Named("Progress").Add<UI_LEVEL_PROGRESS>();
        var node = parent.Icon(Skin.Circle, NodeSize, Theme.Edge).Named("Node").Hidden().Object.Add<UI_CP_PROGRESS_NODE>();
        node.mulsp = node.Object.Add<MulSp>(shapes => shapes.sprites = [Skin.Circle, Symbols.Star]);
        node.toggle = node.Object.Add<Toggle>();
        node.toggle.Mark = node.Icon(Symbols.Check, NodeSize * 0.7f, Theme.Good).Object;
        strip.tp_stage = parent.Row(gap: 8).Named("Stage").Hidden();
        strip.tp_stage.Add<UI_CP_PROGRESS_STAGE>().tp_node = node.Object;
        return strip;
    }

    public void Render(int completed_stage, int completed_levels)
    {
        UI_Tool_Libiary.HideChildren(Object);
        for (var s = 0; s < Stages; s++)
        {
            var stage = UI_Tool_Libiary.ReplaceOrAddItemToList<UI_CP_PROGRESS_STAGE>(Object, tp_stage, s);
            stage.Clear();
            for (var i = 0; i < LevelsPerStage; i++)
                stage.Add(i == LevelsPerStage - 1 ? 1 : 0, s < completed_stage || (s == completed_stage && i < completed_levels));
        }
    }
}

/// <summary>One stage of the progress strip: a row of level markers.</summary>
public class UI_CP_PROGRESS_STAGE : Component
{
    public SceneObject tp_node = null!;
    public List<UI_CP_PROGRESS_NODE> nodes = [];

    public void Clear()
    {
        nodes.Clear();
        UI_Tool_Libiary.HideChildren(Object);
    }

    public void Add(int type, bool is_on)
    {
        var node = UI_Tool_Libiary.ReplaceOrAddItemToList<UI_CP_PROGRESS_NODE>(Object, tp_node, nodes.Count);
        node.SetData(type, is_on);
        nodes.Add(node);
    }
}
