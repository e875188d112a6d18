/*
 * Checks the scene helpers: sector casts, geometry and view tests, depth sorting, and the
 * components that switch sprites, colours, items and layouts. Each test builds what it needs under
 * _root, in a harness of its own. Components that act once per frame show their effect only after
 * _game.Step, while the switchers and the casts are checked straight after the call. Where
 * visibility is the result, Shown turns the children of _root into one string.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public sealed class SceneHelperTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();
    private readonly SceneObject _root = new("Root");

    /// <summary>
    /// One sign for each direct child, in child order, from its own active flag: "-+" means that
    /// the first is hidden and the second shown.
    /// </summary>
    private string Shown => string.Concat(_root.Children.Select(child => child.IsActiveSelf ? '+' : '-'));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASectorListsEachColliderOnceFromItsLeftEdge()
    {
        CircleCollider right = Body(3, -1),
            far = Body(4, 0),
            near = Body(2, 0),
            left = Body(3, 1);
        // These two must be missed: the first lies about 72 degrees off the axis, where the fan
        // reaches 30 to each side, and the second begins at 5.7, past the range of 5.
        Body(1, 3);
        Body(6, 0);

        var fan = Library.SecotrRaycast2D(Vector2.Zero, Vector2.UnitX, 5, 60, PhysicsLayers.All);
        var ray = Library.SecotrRaycast2D(Vector2.Zero, Vector2.UnitX, 5, 0, PhysicsLayers.All);

        // The left one comes first, at about 18 degrees, then the two straight ahead by distance,
        // then the right one. An angle of 0 leaves a single ray along the axis.
        Assert.Equal([left, near, far, right], fan);
        Assert.Equal([near, far], ray);
        Assert.Equal(31, Library.SectorRayCount(5, 60));

        CircleCollider Body(float x, float y)
        {
            var body = _root.AddChild("Body").Add<CircleCollider>();
            (body.Radius, body.Position) = (0.3f, new Vector3(x, y, 0));
            return body;
        }
    }

    [Fact]
    public void TurnsClockwiseAndFindsPointsInBoxesUpToTheirEdges()
    {
        // A quarter turn takes (1, 0) to (0, -1). The result is rounded before it is compared,
        // since the sine and cosine are not exact.
        var turned = Library.Rotate(Vector2.UnitX, 90);
        Rect[] boxes = [new(0, 0, 1, 1), new(5, 5, 2, 2)];

        Assert.Equal((0, -1), (MathF.Round(turned.X, 5), MathF.Round(turned.Y, 5)));
        // The first point is the far corner of the first box, and the second lies on the top edge
        // of the other, at 5 + 2 = 7. A null list contains nothing.
        Assert.Equal(
            [true, true, false, false],
            new[] { new Vector2(1, 1), new Vector2(6, 7), new Vector2(3, 3) }
                .Select(point => Library.Contains(boxes, point))
                .Append(Library.Contains(null, Vector2.Zero))
        );
        Assert.Equal(0f, Library.GetProperty<float>(turned, ""));
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5.1f, 0, false)]
    [InlineData(0, -11, false)]
    public void APointIsInViewUpToTheEdgeAndInFrontOfTheCamera(float y, float z, bool expected)
    {
        // From here the view reaches 5 units up at the tested depth. The point at z = -11 is
        // centred but lies behind the camera at -10.
        _root.Add<Camera>().Position = new Vector3(0, 0, -10);

        Assert.Equal(expected, Library.IsPointInView(new Vector3(0, y, z)));
    }

    [Fact]
    public void OnlyAMovingObjectKeepsItsDepthInStep()
    {
        Component walker = _root.AddChild("Walker").Add<RealTimeSort>(),
            rock = _root.AddChild("Rock").Add<StaticSort>();
        _root.Position = new Vector3(0, 200, 0);
        _game.Step();
        Assert.Equal((1, 2), (walker.Position.Z, rock.Position.Z));

        // Moving the parent carries both children along. The walker's depth goes from 1 to 3, 1
        // for each 100 units, while the rock keeps the 2 from its first step.
        _root.Position = new Vector3(0, 400, 0);
        _game.Step();

        Assert.Equal((3, 2), (walker.Position.Z, rock.Position.Z));
    }

    [Fact]
    public void ASwitcherIgnoresWhatItLacksAndItsCloneSwitchesItself()
    {
        var image = _root.Add<Image>();
        var byIndex = _root.Add<MulSp>(switcher => switcher.sprites = [Sprites.Disc]);
        var byName = _root.Add<NamedMulSp>(switcher => switcher.sprite_data = [new("glow", Sprites.Glow)]);

        byIndex.setSprite(0);
        // Past the end of the list the image keeps its sprite, yet ind still takes the number
        // asked for, as the assertion on ind shows.
        byIndex.setSprite(1);
        byName.setSprite("unknown");
        // The copy brings its own Image, so switching it must leave the Disc on the source.
        var copy = byName.Dulplicate(null);
        copy.setSprite("glow");

        Assert.Equal((Sprites.Disc, 1), (image.Sprite, byIndex.ind));
        Assert.Same(Sprites.Glow, copy.Object.Require<Image>().Sprite);
    }

    [Fact]
    public void AColourSwitcherTintsAWorldLabelAndIgnoresAnIndexPastItsList()
    {
        var label = _root.Add<WorldLabel>();
        var switcher = _root.Add<MulColor>(switcher => switcher.colors = [Color.Red]);

        // The list holds one colour, so index 1 is past its end and the label keeps its default
        // white.
        switcher.setColor(1);
        Assert.Equal(Color.White, label.Color);
        switcher.setColor(0);

        Assert.Equal(Color.Red, label.Color);
    }

    [Fact]
    public void ItemsAreCopiedWhenShortAndHiddenWhenSpare()
    {
        var pips = _root.Add<MulItem>();
        pips.temp = _root.AddChild("Sample");
        pips.temp.SetActive(false);

        pips.SetItem(3);
        // Spare copies are hidden, not removed: the sample and three copies remain, with only the
        // first copy shown. The copies are active although the sample is not.
        pips.SetItem(1);

        Assert.Equal("-+--", Shown);
    }

    [Fact]
    public void TheNewlyShownChildIsTheOnlyOne()
    {
        var first = _root.AddChild("First");
        _root.AddChild("Second");
        _root.Add<ExclusiveChildActivation>();
        // Both children start active, and the later one wins the first step.
        _game.Step();
        Assert.Equal("-+", Shown);

        first.SetActive(true);
        _game.Step();

        Assert.Equal("+-", Shown);
    }

    [Theory]
    [InlineData(1920, 1080, "+-")]
    [InlineData(1024, 768, "-+")]
    public void TheDisplaysShapeChoosesTheLayout(int width, int height, string expected)
    {
        var switcher = _root.Add<ReactiveUISwitcher>();
        (switcher.wide_object, switcher.tall_object) = (_root.AddChild("Wide"), _root.AddChild("Tall"));
        // 1920 by 1080 is about 1.78 to 1 and 1024 by 768 about 1.33 to 1, so the switch lies
        // somewhere between them. The new size takes effect at the next step.
        Display.Resize(width, height);

        _game.Step();

        Assert.Equal(expected, Shown);
    }
}
