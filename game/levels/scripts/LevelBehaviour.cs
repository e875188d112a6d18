using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The base of every level-script block. It counts its cell's bare value down in game seconds, passing <see cref="Warn"/>,
/// <see cref="PreDo"/> and <see cref="Do"/>, and lives until it calls <see cref="End"/>.
/// </summary>
public class LevelBehaviour
{
    /// <summary>The share by which each step of difficulty shortens a countdown.</summary>
    public const float DIFF_MUL = 0.1f;

    public LevelLogic host = null!;
    public ParsableObject po = null!;

    /// <summary>The whole countdown, after the difficulty's cut.</summary>
    public float time_prepare;
    public float timer;
    public float timer_mul = 1;
    public float time_warn = 15;
    public bool warned;
    public float time_predo = 1;
    public bool predoed;

    /// <summary>The block has ended.</summary>
    public bool tobedel;

    /// <summary><see cref="Do"/> has run.</summary>
    public bool started;

    /// <summary>The next cell started together with this one, so this one's end starts nothing.</summary>
    public bool instant_next;
    public STG_Unit? attack_target;
    public MapNode? attack_source_node;
    public bool show_attackTargetDirect;
    public bool show_attackPath;
    public bool is_path_prepare_mode;
    public SceneObject? attackMarker_direct;
    public LineRenderer? attackMarket_path;

    /// <summary>The node ids that the attack will pass.</summary>
    public List<string>? attack_path;

    protected LevelData level => host.level;

    /// <summary>The category of the block's own texts.</summary>
    protected virtual string TextCategory => "STG";

    /// <summary>Runs before the block joins its script's list.</summary>
    public virtual void Prepare()
    {
        var seconds = po.ObjValueAsFloat();
        timer = time_prepare = seconds - seconds * (level.cpscript?.diff_ind ?? 0) * DIFF_MUL;
        warned = predoed = false;
        instant_next = po.GetAsBool("instant_next");
        if (instant_next)
            host.StartNextBB();
    }

    public virtual void Update()
    {
        if (!(GlobalObject.self.allow_debug && STG.self.debug.pause_logic_time))
            timer -= STG.game_delta_time * timer_mul;
        if (timer < time_warn && !warned)
        {
            Warn();
            warned = true;
        }
        if (timer < time_predo && !predoed)
        {
            PreDo();
            predoed = true;
        }
        if (timer < 0 && !started)
        {
            Do();
            started = true;
        }
        UpdateMarkers();
    }

    public virtual void Warn() { }

    public virtual void PreDo()
    {
        if (host.unit != null)
            STG.self.event_cam.Show(host.unit);
    }

    public virtual void Do() { }

    /// <summary>Ends the block. Only the first end starts the next cell.</summary>
    public virtual void End(bool start_next)
    {
        if (tobedel)
            return;
        tobedel = true;
        if (start_next && !instant_next)
            host.StartNextBB();
        CleanUp();
    }

    /// <summary>Removes the block's markers, and its own and its script's lines of the mission panel.</summary>
    public virtual void CleanUp()
    {
        show_attackPath = show_attackTargetDirect = false;
        UpdateMarkers();
        if (STG.self == null)
            return;
        STG.self.ui.boss_text.RemoveWarningText(host);
        STG.self.ui.boss_text.RemoveWarningText(this);
    }

    /// <summary>Aims at the player's base, by one of the two best paths from the source.</summary>
    public void SelectTarget(MapNode? source_node)
    {
        attack_target = level.player_base;
        if (source_node == null || attack_target == null)
            return;
        var from = level.GetNearestNodeId(STG.toWP(source_node.pos));
        attack_path = level.CalPath(from, level.GetNearestNodeId(attack_target.Position.XY), is_random: true);
    }

    public void CheckAttackPath()
    {
        if (attackMarket_path != null || attack_target == null || attack_path is not { Count: > 0 })
            return;
        attackMarket_path = STG.self.CreateRes<LineRenderer>(is_path_prepare_mode ? "ATTACK_PATH_PREPARE" : "ATTACK_PATH");
        if (attackMarket_path == null)
            return;
        attackMarket_path.Object.SetActive(true);
        attackMarket_path.SetPoints([.. Enumerable.Reverse(attack_path).Select(id => level.GetNodePosById(id).WithZ())]);
    }

    /// <summary>The marker is placed once, and does not follow the target.</summary>
    public void CheckAttackTargetDirect()
    {
        if (attackMarker_direct != null || attack_target == null)
            return;
        attackMarker_direct = STG.self.CreateRes("CORE_ATTACK_MARK");
        if (attackMarker_direct != null)
            attackMarker_direct.Position = attack_target.Position.WithZ(0);
    }

    /// <summary>A text of the block's own category.</summary>
    protected string Text(string key) => LevelTexts.Text(TextCategory, key);

    /// <summary>Shows a line of the block's own category in the dialogue box.</summary>
    protected void Say(string key) => LevelTexts.Say(TextCategory, key);

    /// <summary>Queues an important note that is marked as a danger.</summary>
    protected static void ShowDangerNote(string cate, string key) =>
        STG.self.ui.imp_note.Show("", GlobalLocalization.GetLocalizedString(cate, key), true);

    private void UpdateMarkers()
    {
        if (show_attackPath)
            CheckAttackPath();
        else if (attackMarket_path != null)
        {
            attackMarket_path.Object.Destroy();
            attackMarket_path = null;
        }

        if (show_attackTargetDirect)
            CheckAttackTargetDirect();
        else if (attackMarker_direct != null)
        {
            attackMarker_direct.Destroy();
            attackMarker_direct = null;
        }
    }
}
