using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>Template helpers that place and size an element. Each gives the element back, so they chain.</summary>
public static class Placing
{
    extension<T>(T element)
        where T : SceneElement
    {
        /// <summary>Pins the element's own corner or edge to the same one of its parent, offset with y up. It leaves its parent's layout.</summary>
        public T At(Anchor anchor, float x = 0, float y = 0)
        {
            var (rect, point) = (Freed(element), anchor.ToPoint());
            var size = rect.Size;
            rect.SetAnchors(point, point);
            rect.Pivot = point;
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(x, y);
            return element;
        }

        /// <summary>Stretches the element over its parent, inside the insets. It leaves its parent's layout.</summary>
        public T Fill(Insets insets = default) => Stretched(element, Vector2.Zero, Vector2.One, insets);

        /// <summary>Stretches the element along one side of its parent: top, bottom, left or right. It leaves its parent's layout.</summary>
        public T Dock(Anchor side, float thickness, Insets insets = default)
        {
            var (min, max, inward) = side switch
            {
                Anchor.Top => (Vector2.UnitY, Vector2.One, insets with { Bottom = -insets.Top - thickness }),
                Anchor.Bottom => (Vector2.Zero, Vector2.UnitX, insets with { Top = -insets.Bottom - thickness }),
                Anchor.Left => (Vector2.Zero, Vector2.UnitY, insets with { Right = -insets.Left - thickness }),
                Anchor.Right => (Vector2.UnitX, Vector2.One, insets with { Left = -insets.Right - thickness }),
                _ => throw new ArgumentException($"{side} is not a side.", nameof(side)),
            };
            element.Rect.Pivot = side.ToPoint();
            element.Rect.FixedWidth = min.X == max.X;
            element.Rect.FixedHeight = min.Y == max.Y;
            return Stretched(element, min, max, inward);
        }

        /// <summary>Fixes the size, inside a layout or outside.</summary>
        public T Size(float width, float height) => element.Width(width).Height(height);

        public T Size(float side) => element.Size(side, side);

        public T Width(float width)
        {
            element.Rect.Width = width;
            element.Rect.FixedWidth = true;
            return element;
        }

        public T Height(float height)
        {
            element.Rect.Height = height;
            element.Rect.FixedHeight = true;
            return element;
        }

        public T AtLeast(float width, float height)
        {
            element.Rect.MinSize = new Vector2(width, height);
            return element;
        }

        /// <summary>Takes a share of the room left in the parent's row or column, in place of a length of its own.</summary>
        public T Grow(float weight = 1)
        {
            var rect = element.Rect;
            rect.GrowWeight = weight;
            if (element.Owner.Parent?.Get<ColumnLayout>() != null)
                rect.FixedHeight = false;
            else
                rect.FixedWidth = false;
            return element;
        }

        /// <summary>Drops a fixed width, so that the parent's column stretches the element.</summary>
        public T Wide()
        {
            element.Rect.FixedWidth = false;
            return element;
        }

        /// <summary>Moves the point that the element is placed by, turns about and scales from; (0, 0) is bottom left.</summary>
        public T Pivot(float x, float y)
        {
            element.Rect.Pivot = new Vector2(x, y);
            return element;
        }

        public T Named(string name)
        {
            element.Owner.Name = name;
            return element;
        }

        /// <summary>Switches the element's object off.</summary>
        public T Hidden()
        {
            element.Owner.SetActive(false);
            return element;
        }

        /// <summary>Sets anything else in the middle of a chain.</summary>
        public T With(Action<T> change)
        {
            change(element);
            return element;
        }
    }

    private static UiRect Freed(SceneElement element)
    {
        var rect = element.Rect;
        rect.IgnoreLayout |= element.Owner.Parent?.Get<LayoutGroup>() != null;
        return rect;
    }

    private static T Stretched<T>(T element, Vector2 min, Vector2 max, Insets insets)
        where T : SceneElement
    {
        var rect = Freed(element);
        rect.SetAnchors(min, max);
        rect.SetOffsets(new Vector2(insets.Left, insets.Bottom), new Vector2(-insets.Right, -insets.Top));
        return element;
    }
}
