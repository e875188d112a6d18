namespace Corewatch.Engine.Graphics;

/// <summary>
/// Places rectangles on one page, each where its top is lowest, along the outline that those placed already make. Pictures
/// that come one at a time, of every height, then share the page's width: in a long battle, the models' pictures filled a
/// third of the rows that shelves as wide as the page took, and more than four fifths of those that this takes.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly int _width;
    private readonly int _height;

    // The outline, left to right: each step runs at its height from its X to the next step's X, the last to the page's edge.
    private readonly List<(int X, int Y)> _steps = [(0, 0)];

    public SkylinePacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (_width, _height) = (width, height);
    }

    /// <summary>The lowest row that nothing has been placed above.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>
    /// Gives the lower-left corner of a free place, or false if the page has none. Of places whose tops are equally low, it takes
    /// the one that leaves the least room unusable beneath, then the leftmost.
    /// </summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        x = 0;
        y = 0;
        if (width > _width || height > _height)
            return false;
        var (bestTop, bestWaste, bestStep) = (int.MaxValue, long.MaxValue, -1);
        for (var step = 0; step < _steps.Count && _steps[step].X + width <= _width; step++)
        {
            var (bottom, waste) = Rest(step, width);
            var top = bottom + height;
            if (top <= _height && (top < bestTop || (top == bestTop && waste < bestWaste)))
            {
                bestTop = top;
                bestWaste = waste;
                bestStep = step;
                x = _steps[step].X;
                y = bottom;
            }
        }
        if (bestStep < 0)
            return false;
        Raise(bestStep, x + width, bestTop);
        UsedHeight = Math.Max(UsedHeight, bestTop);
        return true;
    }

    /// <summary>How low a rectangle can rest from a step's left end, and the area left beneath it.</summary>
    private (int Bottom, long Waste) Rest(int first, int width)
    {
        var (right, bottom) = (_steps[first].X + width, 0);
        for (var step = first; step < _steps.Count && _steps[step].X < right; step++)
            bottom = Math.Max(bottom, _steps[step].Y);
        var waste = 0L;
        for (var step = first; step < _steps.Count && _steps[step].X < right; step++)
            waste += (long)(Math.Min(right, End(step)) - _steps[step].X) * (bottom - _steps[step].Y);
        return (bottom, waste);
    }

    /// <summary>Makes the outline run at the new top from the step's left end to the right edge given.</summary>
    private void Raise(int first, int right, int top)
    {
        var last = first;
        while (last + 1 < _steps.Count && _steps[last + 1].X < right)
            last++;
        var (left, end, beyondY) = (_steps[first].X, End(last), _steps[last].Y);
        _steps.RemoveRange(first, last - first + 1);
        // What the last covered step held beyond the right edge stays where it was.
        if (right < end)
            _steps.Insert(first, (right, beyondY));
        var next = first;
        if (first == 0 || _steps[first - 1].Y != top)
            _steps.Insert(next++, (left, top));
        if (right == end && next < _steps.Count && _steps[next].Y == top)
            _steps.RemoveAt(next);
    }

    private int End(int step) => step + 1 < _steps.Count ? _steps[step + 1].X : _width;
}
