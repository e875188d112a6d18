/*
 * Runs a short camera cut-in as a coroutine. Both public Show overloads enable the camera, place
 * it and start Watch, which fades the noise out, holds the view while following a unit if one was
 * given, and ends in CutOut. Hide goes straight to CutOut. Show and Hide stop the running routines
 * first, so that only one sequence at a time writes the position, the glitch and the "_Blend"
 * value.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Shows an event elsewhere on the map for a few seconds, in the minimap's place, like a video link that cuts in and out.</summary>
public class STG_EventCamera : Component
{
    private const float ViewSeconds = 3;
    private const float CutsPerSecond = 8;
    private const float Jitter = 0.7f;
    private const float Displacement = 0.5f;
    private const float Shake = 0.7f;
    private const float Drift = 0.8f;

    public Camera cam = null!;
    public GlitchEffect glitch = null!;

    /// <summary>For the picture that shows this camera or the minimap: its "_Blend" drowns that in static.</summary>
    public Material mat = null!;

    public bool is_showing => cam.Enabled;

    public void Show(Vector3 wpos) => Show(wpos, null);

    public void Show(STG_Unit unit) => Show(unit.Position, unit);

    public void Hide()
    {
        StopAllRoutines();
        StartRoutine(CutOut());
    }

    protected override void OnCreated() => SetStatic(0);

    private void Show(Vector3 wpos, STG_Unit? followed)
    {
        cam.Enabled = true;
        Position = wpos.WithZ(CameraControl.Depth);
        StopAllRoutines();
        StartRoutine(Watch(followed));
    }

    private IEnumerator Watch(STG_Unit? followed)
    {
        // Noise falls by one per second, so the opening takes about a second; the clamp makes its
        // last step exactly 0, which turns glitch and static fully off.
        for (var noise = 1f; noise > 0; )
        {
            noise = MathUtil.Clamp01(noise - Clock.DeltaTime);
            SetGlitch(noise);
            SetStatic(noise);
            Follow(followed);
            yield return null;
        }
        for (var left = ViewSeconds; left > 0; left -= Clock.DeltaTime)
        {
            Follow(followed);
            yield return null;
        }
        yield return CutOut();
    }

    private IEnumerator CutOut()
    {
        // The camera goes off only once the static is full, which hides the switch of pictures; at
        // 8 per second each fade takes about 0.125 seconds.
        yield return FadeStatic(0, 1);
        cam.Enabled = false;
        yield return FadeStatic(1, 0);
    }

    private IEnumerator FadeStatic(float from, float to)
    {
        // The exact comparison relies on MoveToward stopping at the target without overshooting.
        for (var noise = from; noise != to; )
        {
            noise = MathUtil.MoveToward(noise, to, CutsPerSecond * Clock.DeltaTime);
            SetStatic(noise);
            yield return null;
        }
    }

    private void Follow(STG_Unit? unit)
    {
        if (unit != null)
            Position = unit.Position.WithZ(CameraControl.Depth);
    }

    private void SetStatic(float amount) => mat.SetFloat("_Blend", amount);

    private void SetGlitch(float amount)
    {
        glitch.ScanLineJitter = Jitter * amount;
        glitch.VerticalDisplacement = Displacement * amount;
        glitch.HorizontalShake = Shake * amount;
        glitch.ColorDrift = Drift * amount;
    }
}
