using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>Template helpers for what holds other elements. A noun adds a child; "As..." changes the element itself.</summary>
public static class Containers
{
    /// <summary>The width that a scroll view keeps beside its content for the bar.</summary>
    public const float BarLane = 20;

    extension<T>(T element)
        where T : SceneElement
    {
        /// <summary>Makes the object an outermost canvas that covers the display, scaled from 1920 x 1080 and reached by the pointer.</summary>
        public T AsScreen(int order = 0, Camera? camera = null, CanvasMode mode = CanvasMode.Camera)
        {
            element.Owner.Add<CanvasScaler>();
            element
                .Owner.Add<Canvas>(canvas => (canvas.Mode, canvas.Camera, canvas.SortingOrder) = (mode, camera, order))
                .FitToDisplay();
            element.Owner.Add<Raycaster>();
            return element;
        }

        /// <summary>Gives a branch of a canvas its own sorting order.</summary>
        public T AsLayer(int order)
        {
            element.Owner.Add<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, order));
            element.Owner.Add<Raycaster>();
            return element;
        }

        /// <summary>Lays the children out from the top down, and takes their size where it has none of its own.</summary>
        public T AsColumn(float gap = Theme.Gap, Insets padding = default, Anchor align = Anchor.Top)
        {
            Group<ColumnLayout>(element, padding, align).Spacing = gap;
            return element;
        }

        /// <summary>Lays the children out from left to right, and takes their size where it has none of its own.</summary>
        public T AsRow(float gap = Theme.Gap, Insets padding = default, Anchor align = Anchor.Center)
        {
            Group<RowLayout>(element, padding, align).Spacing = gap;
            return element;
        }

        /// <summary>Lays the children out in equal cells; with 0 columns, as many as fit.</summary>
        public T AsGrid(
            float cellWidth,
            float cellHeight,
            int columns = 0,
            float gap = Theme.Gap,
            Insets padding = default,
            Anchor align = Anchor.TopLeft
        )
        {
            var grid = Group<GridLayout>(element, padding, align);
            grid.CellSize = new Vector2(cellWidth, cellHeight);
            grid.Columns = columns;
            grid.Spacing = new Vector2(gap);
            return element;
        }

        /// <summary>Hides whatever the children draw outside the rectangle.</summary>
        public T Clipped()
        {
            element.Owner.Add<RectMask>();
            return element;
        }
    }

    extension(SceneElement parent)
    {
        /// <summary>An empty rectangle, centred and of no size.</summary>
        public SceneObject Node(string name = "Node") => parent.Owner.AddChild(name).Rect.Object;

        public SceneObject Column(float gap = Theme.Gap, Insets padding = default, Anchor align = Anchor.Top) =>
            parent.Node("Column").AsColumn(gap, padding, align);

        public SceneObject Row(float gap = Theme.Gap, Insets padding = default, Anchor align = Anchor.Center) =>
            parent.Node("Row").AsRow(gap, padding, align);

        public SceneObject Grid(
            float cellWidth,
            float cellHeight,
            int columns = 0,
            float gap = Theme.Gap,
            Anchor align = Anchor.TopLeft
        ) => parent.Node("Grid").AsGrid(cellWidth, cellHeight, columns, gap, align: align);

        /// <summary>Pushes what follows to the far end of a row or column.</summary>
        public SceneObject Spacer() => parent.Node("Spacer").Grow();

        /// <summary>A dark plate that blocks the pointer; another <see cref="Skin"/> sprite gives it another look.</summary>
        public Image Panel(Sprite? skin = null) => parent.Image(skin ?? Skin.Panel).Named("Panel").Blocking();

        /// <summary>A raised plate for one item of a list.</summary>
        public Image Card() => parent.Panel(Skin.Card).Named("Card");

        /// <summary>A sunken area inside a panel.</summary>
        public Image Well() => parent.Panel(Skin.Well).Named("Well");

        /// <summary>A scrolling area; lay out its <c>Content</c> with <c>AsColumn</c>, <c>AsRow</c> or <c>AsGrid</c>. It grows in a column.</summary>
        public ScrollView Scroll(bool horizontal = false)
        {
            var frame = parent.Image(null, Color.Clear).Named("Scroll").Blocking().Grow();
            var viewport = frame
                .Node("Viewport")
                .Fill(horizontal ? new Insets(0, 0, 0, BarLane) : new Insets(0, 0, BarLane, 0))
                .Clipped();
            var content = viewport.Node("Content").Pivot(0, 1);
            content.Rect.SetAnchors(horizontal ? Vector2.Zero : Vector2.UnitY, horizontal ? Vector2.UnitY : Vector2.One);
            var view = frame.Object.Add<ScrollView>(made =>
                (made.Viewport, made.Content, made.Horizontal, made.Vertical) = (viewport.Rect, content, horizontal, !horizontal)
            );
            var lane = frame
                .Image(null, Color.Clear)
                .Named("Bar")
                .Blocking()
                .Dock(horizontal ? Anchor.Bottom : Anchor.Right, BarLane - 4);
            lane.Object.Add<ScrollBar>(bar => (bar.View, bar.Axis) = (view, horizontal ? 0 : 1));
            return view;
        }
    }

    private static TGroup Group<TGroup>(SceneElement element, Insets padding, Anchor align)
        where TGroup : LayoutGroup, new()
    {
        element.Owner.Get<LayoutGroup>()?.DestroyNow();
        element.Rect.Object.GetOrAdd<ContentFitter>();
        return element.Owner.Add<TGroup>(group => (group.Padding, group.Alignment) = (padding, align));
    }
}
