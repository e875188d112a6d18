/*
 * Places units and effects under this component, scales the photo frame, controls the game clock
 * and writes the camera's picture to PNG files. Both load handlers add what they make to the
 * objects list, which OnBtn_ClearObjects destroys and empties. Resize keeps the pixel size and the
 * on-screen frame in step, and OnBtn_TakeCamera renders at that size. The pause and speed handlers
 * share the speed and paused fields and set Clock.TimeScale, from which the label is then written.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Corewatch.Engine.Animation;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>
/// The unit photo tool: loads a unit's model or an effect, lets the developer frame it and slow or pause it, and saves square
/// snapshots of its camera into the folder UnitSnapShot of the data folder.
/// </summary>
public partial class UNIT_PHOTO : Component
{
    public const string Folder = "UnitSnapShot";

    private const int BaseSize = 200;
    private const float FactorStep = 0.1f;
    private const float Faster = 1.3f;
    private const float Slower = 0.7f;

    /// <summary>A plain file name: no folder separators, no parent steps.</summary>
    private static readonly Regex PlainName = new("^(?!\\.{1,2}\\z)[^/\\\\\\x00]+\\z");

    /// <summary>
    /// Resize writes width and height from one factor, so they stay equal and OnBtn_TakeCamera
    /// tests the width alone.
    /// </summary>
    public int resWidth = BaseSize;
    public int resHeight = BaseSize;
    public float res_size_scale = 1;
    public InputField txt_load_name = null!;
    public InputField txt_save_name = null!;
    public Camera cam = null!;
    public Image img_center = null!;
    public List<SceneObject> objects = [];
    public bool paused;
    /// <summary>
    /// Keeps its value during a pause, while Clock.TimeScale is 0, so that leaving the pause
    /// restores the chosen speed.
    /// </summary>
    public float speed = 1;
    public Label txt_speed = null!;

    public static string SnapshotFolder => Path.Combine(App.DataFolder, Folder);

    public void OnBtn_LoadUnit()
    {
        var name = txt_load_name.Text;
        if (!SD_UNIT.Has(name, alert: true))
            return;
        var row = SD_UNIT.dic[name];
        var model = row.model;
        // A model row offers two paths, and the second is used when no animation exists under the
        // first. Without a row, the unit's model value itself serves as the path.
        if (SD_Model.Has(model, alert: true))
        {
            var entry = SD_Model.dic[model];
            model = UnitResManager.self.HasAni(entry.model_path) ? entry.model_path : entry.model_path_2;
        }
        UnitAni ani;
        // A spawn that throws InvalidOperationException is logged and adds nothing to the list.
        try
        {
            ani = UnitResManager.self.SpawnAniDirectly(model, row.model_scale);
        }
        catch (InvalidOperationException error)
        {
            Log.Error(error.Message);
            return;
        }
        ani.Object.SetParent(Object, keepWorldPlacement: false);
        ani.Object.LocalPosition = Vector3.Zero;
        if (ani.animator is { } animator)
        {
            animator.SetTrigger("show");
            // Animators need not share the same parameters, so each one is set only where it
            // exists.
            foreach (
                var (parameter, value) in new[] { ("general_speed", 1f), ("attack_speed", 1f), ("move_speed", row.mov_speed) }
            )
                if (hasParameter(animator, parameter))
                    animator.SetFloat(parameter, value);
            if (hasParameter(animator, "facing"))
            {
                animator.SetFloat("facing", 0.5f);
                animator.SetFloat("facing_atk", 0.5f);
            }
        }
        objects.Add(ani.Object);
    }

    public void OnBtn_LoadVFX()
    {
        if (Template.Find(txt_load_name.Text) is not { } template)
            return;
        var made = template.Instantiate(Object);
        made.LocalPosition = Vector3.Zero;
        made.SetActive(true);
        made.GetInChildren<VEffect>()?.Play();
        objects.Add(made);
    }

    public void OnBtn_ClearObjects()
    {
        foreach (var made in objects.Where(made => made != null))
            made.DestroyNow();
        // The list is emptied after the loop, because a List cannot be changed while it is being
        // enumerated.
        objects.Clear();
    }

    /// <summary>Writes the camera's view as a square PNG named by the save name; a name with a folder in it is refused.</summary>
    public void OnBtn_TakeCamera()
    {
        var name = txt_save_name.Text;
        if (!PlainName.IsMatch(name))
        {
            Log.Error($"A snapshot's name is a plain file name, not \"{name}\".");
            return;
        }
        // A frame shrunk below one pixel cannot be rendered: the snapshot is refused instead of failing.
        if (resWidth < 1)
        {
            Log.Error($"A snapshot of {resWidth} × {resHeight} pixels cannot be taken.");
            return;
        }
        // A snapshot already saved under this name is overwritten.
        var path = Path.Combine(SnapshotFolder, name + ".png");
        try
        {
            Directory.CreateDirectory(SnapshotFolder);
            File.WriteAllBytes(path, cam.Capture(resWidth, resHeight).EncodePng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The snapshot {path} cannot be written: {error.Message}");
            return;
        }
        Log.Info($"Took screenshot to: {path}");
    }

    public void OnBtn_ClearFolder()
    {
        // A missing folder counts as zero files. GetFiles returns files of every extension, but
        // only from the top level, so subfolders stay.
        var files = Directory.Exists(SnapshotFolder) ? Directory.GetFiles(SnapshotFolder) : [];
        foreach (var file in files)
            File.Delete(file);
        Log.Info($"{files.Length} Files Cleared at {SnapshotFolder}/ ");
    }

    public void OnBtn_Canvas_Bigger() => Resize(res_size_scale + FactorStep);

    public void OnBtn_Canvas_Smaller() => Resize(res_size_scale - FactorStep);

    public void OnBtn_Pause()
    {
        paused = !paused;
        Clock.TimeScale = paused ? 0 : speed;
        ShowSpeed();
    }

    /// <summary>
    /// Speed steps multiply, so Faster and then Slower from 1 gives 1.3 × 0.7 = 0.91; OnBtn_Reset
    /// returns to exactly 1.
    /// </summary>
    public void OnBtn_Faster() => SetSpeed(speed * Faster);

    public void OnBtn_Slower() => SetSpeed(speed * Slower);

    public void OnBtn_Reset() => SetSpeed(1);

    public static bool hasParameter(Animator animator, string name) => animator.HasParameter(name);

    /// <summary>
    /// Choosing a speed also ends a pause, since paused is cleared and the clock runs again at
    /// once.
    /// </summary>
    private void SetSpeed(float value)
    {
        (speed, paused) = (value, false);
        Clock.TimeScale = speed;
        ShowSpeed();
    }

    /// <summary>
    /// Reads the clock and not the speed field, so a pause shows 00.00% and a speed of 1.3 shows
    /// 130.00%.
    /// </summary>
    private void ShowSpeed() => txt_speed.Text = (Clock.TimeScale * 100).ToString("00.00", CultureInfo.InvariantCulture) + "%";

    private void Resize(float factor)
    {
        res_size_scale = factor;
        // The cast drops the fraction: a factor of 1.1 gives 220 pixels, and one below 0.005 gives
        // 0 or less, which OnBtn_TakeCamera refuses.
        resWidth = resHeight = (int)(factor * BaseSize);
        img_center.Object.LocalScale = new Vector3(factor);
    }

    protected override void OnCreated() => GlobalSD.self.Touch();
}
