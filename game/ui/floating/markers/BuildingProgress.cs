/*
 * Draws a construction site with two stacked sprites, lines and colour, whose materials share one
 * progress value from 0 to 3. OnBDStart supplies the pictures and materials, OnBDProgress then
 * moves through the first two thirds, and OnBDEnd plays the last third and destroys the object.
 * Until OnBDStart has found pictures, the materials are null and progress changes nothing.
 */
using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Shows a building going up: first its blueprint rises, then its finished picture.</summary>
public class BuildingProgress : Component
{
    // The shader's progress: 0 to 1 draws the lines, 1 to 2 fills in the colour, 2 to 3 fades both out.
    private const float Built = 2;
    private const float Gone = 3;
    private const float EndSeconds = 0.3f;
    private const float PixelsPerHalfUnit = 200;

    public Material? m1;
    public Material? m2;
    public SpriteRenderer sr1 = null!;
    public SpriteRenderer sr2 = null!;
    public SceneObject? floor_img;

    public void OnBDStart(UnitRes res)
    {
        if (res.Object.GetInChildren<BuildingSetting>(includeInactive: true) is { } setting)
        {
            OnBDStart(setting.sp_line, setting.sp_color);
            sr1.Object.LocalPosition = sr2.Object.LocalPosition = setting.offset.WithZ();
        }
        else
            Log.Warning("BuildingDelegate no building setting for " + res.Object.Name);
        // The floor is copied even where no BuildingSetting was found. As a child of this object,
        // the copy goes when the overlay is destroyed.
        if (res.FLOOR_IMG != null)
            floor_img = res.FLOOR_IMG.Clone(Object);
    }

    public void OnBDStart(Sprite sp, Sprite sp2)
    {
        sr1.Sprite = sp;
        sr2.Sprite = sp2;
        m1 = sr1.OwnMaterial;
        m2 = sr2.OwnMaterial;
        // Both materials get the height of the line picture, so that the two layers rise in step.
        // A picture 300 pixels tall gives 1.5.
        m1.SetFloat("_HalfHeight", sp.PixelSize.Y / PixelsPerHalfUnit);
        m2.SetFloat("_HalfHeight", sp.PixelSize.Y / PixelsPerHalfUnit);
        OnBDProgress(0);
    }

    /// <summary>
    /// Takes a share from 0 to 1. At 0.5 the progress is 1, where the lines are complete and the
    /// colour begins; at 1 it is 2, the finished picture.
    /// </summary>
    public void OnBDProgress(float percent) => SetProgress(Built * percent);

    /// <summary>Fades out in game time, and is then destroyed.</summary>
    public void OnBDEnd() => StartRoutine(End());

    public void Kill() => Object.Destroy();

    [Template(nameof(BuildingProgress))]
    private static void Build(SceneObject root)
    {
        var overlay = root.Add<BuildingProgress>();
        root.Add<RealTimeSort>();
        (overlay.sr1, overlay.sr2) = (AddLayer("Lines", startsAt: 0), AddLayer("Colour", startsAt: 1));

        SpriteRenderer AddLayer(string name, float startsAt)
        {
            var layer = root.AddChild(name).Add<SpriteRenderer>();
            layer.Material = new Material("hud/construction");
            // The two layers use the same shader and differ in where they start: the lines at 0,
            // the colour at 1.
            layer.Material.SetFloat("_Start", startsAt);
            return layer;
        }
    }

    private void SetProgress(float progress)
    {
        m1?.SetFloat("_Progress", progress);
        m2?.SetFloat("_Progress", progress);
    }

    private IEnumerator End()
    {
        // Covers the way from 2 to 3 in 0.3 seconds of game time, so the fade stands still while
        // the game's delta is zero.
        for (var progress = Built; progress < Gone; progress += STG.game_delta_time / EndSeconds)
        {
            SetProgress(progress);
            yield return null;
        }
        Kill();
    }
}
