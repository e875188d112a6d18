using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// Small operations that the whole battle shares. Their waits follow the engine's clock, and so go on in a pause.
public partial class STG
{
    private const float ShakeReach = 6;
    private const float ShakePerForce = 0.2f;

    /// <summary>The nearest cell; halves go to the even neighbour.</summary>
    public static Inctor2 toGrid(Vector2 wpos) => new(MathUtil.RoundToInt(wpos.X), MathUtil.RoundToInt(wpos.Y));

    public static Inctor2 toLeftBotGrid(Vector2 wpos) => new(MathUtil.FloorToInt(wpos.X), MathUtil.FloorToInt(wpos.Y));

    public static Inctor2 toRightTopGrid(Vector2 wpos) => new(MathUtil.CeilToInt(wpos.X), MathUtil.CeilToInt(wpos.Y));

    public static Vector2 toWP(Inctor2 cell) => cell.toVector;

    public static Vector2 toWP(Vector2 wpos) => wpos;

    public static Vector3 getScreenCenterWP() => Camera.Main is { } camera ? camera.Position.WithZ(0) : default;

    public static Vector3 getMouseWP() => Camera.Main is { } camera ? camera.ScreenToWorld(Mouse.Position).WithZ() : default;

    /// <summary>A random point between two distances from a centre.</summary>
    public static Vector2 GetRandomPos_Ring(Vector2 center, float max, float min) =>
        center + (max + min) / 2 * MathUtil.Direction(Rng.Range(0f, 360f)) + (max - min) / 2 * Rng.InUnitDisc;

    public FloatText GetFloatText() => tp_FloatText.Require<FloatText>().Dulplicate(Object);

    /// <summary>An active instance of a template; null when the path names none.</summary>
    public SceneObject? CreateRes(string path, SceneObject? parent = null)
    {
        var instance = Template.Find(path)?.Instantiate(parent);
        instance?.SetActive(true);
        return instance;
    }

    public T? CreateRes<T>(string path, SceneObject? parent = null)
        where T : Component => CreateRes(path, parent)?.Get<T>();

    /// <summary>Null, with an error logged, for a name that the unit table lacks.</summary>
    public STG_Unit? CreateUnitFromSD(string name, Vector3 wpos, Fraction fraction) =>
        SD_UNIT.Has(name, alert: true) ? STG_Unit.CreateUnit(SD_UNIT.dic[name], fraction, wpos.XY) : null;

    public Effect? AddUnitEffect(SD_Effect? sd, STG_Unit? target, STG_Unit? source, float duration) =>
        sd == null || target == null ? null : target.effect_host.AddUnitEffect(sd, source, duration);

    /// <summary>Waits, plays a visual effect, and calls back after the delay for the unit to be made.</summary>
    public void DoUnitCreateFX(Vector2 wpos, Action<Vector2> on_create, string fx, float delay, float wait = 0)
    {
        StartRoutine(Steps());

        IEnumerator Steps()
        {
            if (wait > 0)
                yield return Wait.Seconds(wait);
            VEffect.CreateAtPos(fx, wpos);
            yield return Wait.Seconds(delay);
            on_create(wpos);
        }
    }

    public void WaitThanDo(float seconds, Action? callback)
    {
        if (callback != null)
            After(seconds, callback);
    }

    /// <summary>Shakes the view, unless it is too far from the cause.</summary>
    public void ShakeScreen(Vector2 wpos, float force, float time)
    {
        if (cam.Position.XY.DistanceTo(wpos) > ShakeReach)
            return;
        Tween.Complete(main_cam_outer);
        main_cam_outer.Shake(time, force * ShakePerForce);
    }

    public void CleanAllEffect()
    {
        // An effect's end may kill or create a unit.
        foreach (var unit in unit_manager.all.Keys.ToArray())
            unit.effect_host.ClearAllEffects();
        effect_host.ClearAllEffects();
    }
}
