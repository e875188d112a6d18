/*
 * Films a unit model, or a skill's projectiles, with one camera that draws into a texture. Callers
 * get the shared rig from GetSelf, which builds it on first use, fill it through ShowProtraitEq or
 * AddUnit, and take the picture from rt. What is filmed hangs under the rig's object, so
 * ShowAndClean can empty the picture by destroying the children. Camera size is shared state:
 * AddUnit and proc_SP_PJT both set it.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The one rig that films a live unit model into a texture, for windows to show. Its children are only what it films.</summary>
public class ObjectProtrait : Component
{
    private const int Pixels = 640;
    private const float SmallestView = 1.2f;
    private const float ViewPerHeight = 1.1f;
    private const float Facing = 0.333f;
    private const float ShotSeconds = 0.5f;
    private const float ShotSpread = 0.5f;
    private const float ShotView = 1.25f;

    /// <summary>Far from any menu's models, which share the rig's layer.</summary>
    private static readonly Vector3 Stage = new(5000, 5000, 0);
    private static readonly Vector2 ShotOrigin = new(-2, 2);

    public static ObjectProtrait? self;

    public Camera cam = null!;
    public RenderTexture rt = null!;

    public static ObjectProtrait GetSelf()
    {
        if (self != null)
            return self;
        self = Template.Require(nameof(ObjectProtrait)).Instantiate<ObjectProtrait>();
        self.Object.KeepAcrossScenes();
        return self;
    }

    public void ShowAndClean()
    {
        Object.SetActive(true);
        // The loop ends only because DestroyNow takes the child out of the list at once; a
        // deferred destruction would keep finding the same one.
        while (Object.Children is [.., var last])
            last.DestroyNow();
    }

    /// <summary>Shows the unit that a command makes, and answers whether it makes one.</summary>
    public bool ShowProtraitEq(SD_Cmd cmd, float y_offset)
    {
        // Runs before the check, so a command that makes no unit leaves an empty picture rather
        // than the previous model.
        ShowAndClean();
        if (
            cmd.type is not (CmdBaseType.TROOP or CmdBaseType.BD or CmdBaseType.HERO)
            || !SD_UNIT.Has(cmd.linked_unit, alert: true)
        )
            return false;
        AddUnit(cmd.linked_unit, y_offset);
        return true;
    }

    /// <summary>
    /// The name must be a key of SD_UNIT.dic, which ShowProtraitEq checks first. Earlier models are
    /// not removed here.
    /// </summary>
    public SceneObject AddUnit(string unit, float y_offset)
    {
        var row = SD_UNIT.dic[unit];
        var model = UI_Tool_Libiary.RenderUnitProtraitOnUI(row, Position + new Vector3(0, y_offset, 1), Object, Facing);
        model.LocalScale = Vector3.One;
        // Falls back to the unit's own model name when the model table has no row for it or the
        // row has no path.
        var res = UnitResManager.self.AcquireAniRes(SD_Model.dic.GetValueOrDefault(row.model)?.model_path ?? row.model);
        // A model 2 high gives a size of 2.2; one 1 high would give 1.1 and is raised to 1.2.
        cam.Size = MathF.Max(res.size.Y * ViewPerHeight, SmallestView);
        // Detail follows the zoom: at size 1.2 the 640 pixels span 2.4 units, about 267 pixels a
        // unit, which is divided by the sprites' default density and rounded up.
        if (model.GetInChildren<ModelRenderer>() is { } renderer)
            (renderer.Detail, renderer.UsesRealTime) = (
                MathF.Ceiling(Pixels / (2 * cam.Size) / Sprite.DefaultPixelsPerUnit),
                true
            );
        return model;
    }

    /// <summary>
    /// Keeps the children; the next ShowAndClean removes them.
    /// </summary>
    public void Hide() => Object.SetActive(false);

    /// <summary>Shoots a skill's projectiles into the picture. The keys are "pjt", "num" and "end_effect".</summary>
    public IEnumerator proc_SP_PJT(ParsableObject ps)
    {
        if (Template.Find(ps.GetAsString("pjt")) is not { } projectile)
            yield break;
        var ends = new Vector3[ps.GetAsInt("num")];
        // Iterating by reference stores each random end in the array, so the end effects later
        // play exactly where the shots landed.
        foreach (ref var end in ends.AsSpan())
        {
            var shot = Add(projectile, (Rng.Cosmetic.InUnitDisc * ShotSpread + ShotOrigin).WithZ(1));
            end = (Rng.Cosmetic.InUnitDisc * ShotSpread).WithZ(1);
            shot.TweenLocalPosition(end, ShotSeconds);
            shot.Destroy(ShotSeconds);
        }
        // Lasts as long as the flight, so effects start on arrival.
        yield return Wait.Seconds(ShotSeconds);
        if (Template.Find(ps.GetAsString("end_effect")) is { } effect)
            foreach (var end in ends)
                Add(effect, end).Get<VEffect>()?.Play();
        cam.Size = ShotView;
    }

    /// <summary>
    /// The rig owns its texture, so rt must not be used after the rig is destroyed.
    /// </summary>
    protected override void OnDestroyed() => rt.Dispose();

    [Template(nameof(ObjectProtrait))]
    private static void Build(SceneObject root)
    {
        (root.Position, root.Layer) = (Stage, PhysicsLayers.Named(UI_Tool_Libiary.PortraitLayer));
        var rig = root.Add<ObjectProtrait>();
        // Made before the camera, whose set-up reads it as the target.
        rig.rt = new RenderTexture(Pixels, Pixels);
        rig.cam = root.Add<Camera>(camera =>
            (camera.Target, camera.LayerMask, camera.Background) = (rig.rt, 1 << root.Layer, Color.Clear)
        );
    }

    [StateReset]
    private static void ResetState() => self = null;

    private SceneObject Add(Template template, Vector3 place)
    {
        // Places are given relative to the rig, which stands far from the origin, so they are
        // converted to world space.
        var made = template.Instantiate(Object.ToWorld(place), Object);
        made.SetActive(true);
        // The camera draws only the rig's layer, so the whole branch must be moved onto it to be
        // seen.
        made.SetLayerOfBranch(Object.Layer);
        return made;
    }
}
