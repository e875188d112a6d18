using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;

namespace Corewatch.Game.Stage;

// Panning with one finger and zooming with two.
public partial class STG_Input
{
    /// <summary>The fingers that went down on the field, by id.</summary>
    public readonly Dictionary<int, ComplexTouch> cts = [];

    /// <summary>Their ids, in the order in which they went down.</summary>
    public readonly List<int> fids = [];

    private void UpdateTouches()
    {
        for (var i = 0; i < Touches.Count; i++)
            Track(Touches.At(i));
        ForgetLiftedFingers();

        if (fids.Count == 1)
        {
            var finger = cts[fids[0]];
            DragBetween(finger.PreviousPosition, finger.touch.Position);
        }
        else if (fids.Count == 2)
        {
            var (first, second) = (cts[fids[0]], cts[fids[1]]);
            OnPinchChange(
                first.PreviousPosition.DistanceTo(second.PreviousPosition)
                    - first.touch.Position.DistanceTo(second.touch.Position)
            );
        }
    }

    private void Track(Touch touch)
    {
        if (touch.Phase != TouchPhase.Began)
        {
            cts.GetValueOrDefault(touch.Id)?.touch = touch;
        }
        else if (!IsPointerOverUI(touch.Position))
        {
            cts[touch.Id] = new ComplexTouch(touch, Clock.Time);
            if (!fids.Contains(touch.Id))
                fids.Add(touch.Id);
        }
    }

    /// <summary>
    /// Mended: goes by who is still down, not only by the lift, since a finger lifted during a pause is never seen to end and
    /// would otherwise turn every later drag into a pinch.
    /// </summary>
    private void ForgetLiftedFingers()
    {
        for (var i = fids.Count - 1; i >= 0; i--)
        {
            if (IsDown(fids[i]))
                continue;
            cts.Remove(fids[i]);
            fids.RemoveAt(i);
        }

        static bool IsDown(int finger)
        {
            for (var i = 0; i < Touches.Count; i++)
            {
                if (Touches.At(i).Id == finger)
                    return Touches.At(i).Phase != TouchPhase.Ended;
            }
            return false;
        }
    }
}
