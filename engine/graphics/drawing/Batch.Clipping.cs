using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

// Scissor rectangles and stencil masks. Both nest, and each push needs its pop.
public sealed partial class Batch
{
    private readonly Stack<Rect?> _outerClips = [];
    private readonly Stack<(int FirstCall, int EndCall)> _masks = [];
    private MaskStep _maskStep;
    private int _maskFirstCall;

    /// <summary>The scissor rectangle in view units, if any.</summary>
    public Rect? Clip { get; private set; }

    /// <summary>Confines drawing to the upright box round the transformed area.</summary>
    public void PushClip(Rect area)
    {
        _outerClips.Push(Clip);
        area = area.Transformed(Transform);
        Clip = Clip?.Intersect(area) ?? area;
        _openTexture = null;
    }

    public void PopClip() => (Clip, _openTexture) = (_outerClips.Pop(), null);

    /// <summary>Confines drawing to where the sprite is more than half opaque.</summary>
    public void PushMask(Sprite shape, Rect area)
    {
        BeginMask();
        Sprite(shape, area, Color.White);
        EndMask();
    }

    /// <summary>What is drawn until <see cref="EndMask"/> is not shown but becomes a mask, which holds until <see cref="PopMask"/>.</summary>
    public void BeginMask() => (_maskStep, _maskFirstCall, _openTexture) = (MaskStep.Push, _calls.Count, null);

    public void EndMask()
    {
        _masks.Push((_maskFirstCall, _calls.Count));
        _maskStep = MaskStep.None;
        _openTexture = null;
    }

    public void PopMask()
    {
        var depth = _masks.Count;
        var (first, end) = _masks.Pop();
        for (var i = first; i < end; i++)
            _calls.Add(_calls[i] with { MaskStep = MaskStep.Pop, MaskDepth = depth });
        _openTexture = null;
    }

    /// <summary>Closes whatever a renderer that faulted left open.</summary>
    internal void Unwind()
    {
        if (_maskStep == MaskStep.Push)
            EndMask();
        while (_masks.Count > 0)
            PopMask();
        DropClipsAndMasks();
    }

    private void DropClipsAndMasks()
    {
        _outerClips.Clear();
        _masks.Clear();
        Clip = null;
        _maskStep = MaskStep.None;
        _openTexture = null;
    }
}
