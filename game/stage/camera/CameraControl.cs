using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;

namespace Corewatch.Game.Stage;

/// <summary>Moves and zooms the battle camera for scripted moments, in engine seconds and regardless of the player's bounds.</summary>
public class CameraControl : Component
{
    /// <summary>The z of every camera of the battle.</summary>
    public const float Depth = -10;

    private const float OpeningFromSize = 9;
    private const float OpeningToSize = 5.5f;
    private const float OpeningSeconds = 2;

    private Camera View => Object.Require<Camera>();

    /// <summary>The opening zoom.</summary>
    public void DoIniOrtht()
    {
        View.Size = OpeningFromSize;
        Tween.Kill(View);
        View.TweenSize(OpeningToSize, OpeningSeconds).OnStep(STG.self.input.UpdateBound);
    }

    public void LookAt(Vector3 wpos) => Object.LocalPosition = wpos.WithZ(Depth);

    public void LookAt(Vector3 wpos, float time, Action? callback = null)
    {
        Tween.Complete(Object);
        Object.TweenLocalPosition(wpos.WithZ(Depth), time);
        if (callback != null)
            After(time, callback);
    }

    /// <summary>
    /// Frames the view in the middle share of the screen's height, so that bars over the rest cover nothing that the zoom
    /// shows; 1 gives the whole screen back.
    /// </summary>
    public void FrameBetweenBars(float share, float time)
    {
        var view = View;
        Tween.Kill(this);
        Tween.Value(this, () => view.Fill, fill => view.Fill = fill, share, time);
    }

    /// <summary>Zooms to a size, which is half the view's height. The bounds are those of the size at the call.</summary>
    public void SetOrth(float size, float time)
    {
        Tween.Kill(View);
        View.TweenSize(size, time);
        STG.self.input.UpdateBound();
    }
}
