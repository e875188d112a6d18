using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

// What can be asked about the laid-out text. Each answer is current, also within the frame of a change.
public partial class Label
{
    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => MeasureAt(float.PositiveInfinity).X;

    /// <summary>The height of the text at the rectangle's width.</summary>
    public float PreferredHeight => MeasureAt(Rect.Width).Y;

    /// <summary>Characters, blanks and sprites, without the tags.</summary>
    public int CharacterCount => Parsed().Characters.Length;

    public int LineCount => Placed().LineCount;

    /// <summary>The text as a player reads it.</summary>
    public string PlainText => RichText ? Markup.Strip(DisplayedText) : DisplayedText;

    public IReadOnlyList<TextLink> Links => Parsed().Links;

    public TextMesh Mesh
    {
        get
        {
            Placed();
            return _mesh;
        }
    }

    /// <summary>The room that the text takes as it is shown.</summary>
    public Vector2 TextSize
    {
        get
        {
            Placed();
            return _textSize;
        }
    }

    /// <summary>The font size after best fit.</summary>
    public float ShownFontSize
    {
        get
        {
            Placed();
            return _shownSize;
        }
    }

    public bool Overflows => TextSize != default && !TextLayout.Fits(TextSize, Rect.Size);

    /// <summary>The link under a display pixel, if any.</summary>
    public TextLink? LinkAt(Vector2 screen) => LinkAt(screen, null);

    /// <summary>The link under a display pixel as that camera sees it; without a camera, as the label's canvas does.</summary>
    public TextLink? LinkAt(Vector2 screen, Camera? camera)
    {
        var point = camera is null
            ? Rect.ScreenToLocal(screen)
            : Object.ToLocal(camera.ScreenToWorld(screen).WithZ(Rect.Position.Z)).XY;
        var layout = Placed();
        for (var i = 0; i < layout.Characters.Length; i++)
            if (layout.Characters[i].Link >= 0 && layout.Placed[i].Cell.Contains(point))
                return layout.Links[layout.Characters[i].Link];
        return null;
    }

    /// <summary>The cell, in the label's space, of the character at an index of the text; past its end, a cell of no width there.</summary>
    internal Rect CellAt(int textIndex)
    {
        var layout = Placed();
        for (var i = 0; i < layout.Characters.Length; i++)
            if (layout.Characters[i].SourceIndex >= textIndex)
                return layout.Placed[i].Cell;
        var (box, anchor, height) = (Rect.Local, Alignment.ToPoint(), FontSize * TextLayout.LineHeight);
        var lineStart = box.Left + box.Width * anchor.X;
        if (layout.Characters.IsEmpty)
            return new Rect(lineStart, box.Bottom + (box.Height - height) * anchor.Y, 0, height);
        var last = layout.Placed[^1].Cell;
        return layout.Characters[^1].Code == '\n'
            ? new Rect(lineStart, last.Y - height * LineSpacing, 0, height)
            : last with
            {
                X = last.Right,
                Width = 0,
            };
    }

    /// <summary>Marks the characters between two indices of the text.</summary>
    internal void FillCells(Batch batch, int start, int end, Color color)
    {
        var layout = Placed();
        for (var i = 0; i < layout.Characters.Length; i++)
            if (layout.Characters[i].SourceIndex >= start && layout.Characters[i].SourceIndex < end)
                batch.Fill(layout.Placed[i].Cell, color);
    }

    /// <summary>The index of the text whose caret place is nearest to a point in the label's space, on the nearest line.</summary>
    internal int IndexNear(Vector2 point)
    {
        var layout = Placed();
        var (best, bestDistance) = (Text.Length, DistanceTo(CellAt(Text.Length)));
        for (var i = 0; i < layout.Characters.Length; i++)
        {
            var distance = DistanceTo(layout.Placed[i].Cell);
            if (distance.CompareTo(bestDistance) < 0)
            {
                best = layout.Characters[i].SourceIndex;
                bestDistance = distance;
            }
        }
        return best;

        (float, float) DistanceTo(Rect cell) => (MathF.Abs(cell.Center.Y - point.Y), MathF.Abs(cell.Left - point.X));
    }
}
