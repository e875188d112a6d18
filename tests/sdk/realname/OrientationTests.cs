/*
 * Checks how views follow the window's orientation. The first class tests RectTransformAdapt with
 * its AdaptManager on a bare panel, the second the canvas scaler of the real-name views. Both
 * resize the display and step a frame before reading the layout, since the new placement is
 * applied on a frame.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.ScreenAdapt;

namespace Vellmark.Tests.RealName;

public class OrientationTests : LibraryTest
{
    [Fact]
    public void TurningTheWindowAppliesThePortraitPlacementAndKeepsActivity()
    {
        var manager = SceneHost.Find("ScreenAdaptManager")?.Get<AdaptManager>();
        Assert.True(manager != null && manager == AdaptManager.Instance);
        Display.Resize(800, 600);
        var panel = new SceneObject("screen").AsScreen().Node("panel");
        var adapter = panel.Add<RectTransformAdapt>(adapt =>
        {
            // Reset must come first, because it creates the configurations edited below.
            adapt.Reset();
            adapt.PortraitConfig!.sizeDelta = new Vector2(500, 700);
            adapt.PortraitConfig.isActive = false;
        });
        Run.Step();
        Assert.True(AdaptManager.IsLandscape());

        Display.Resize(600, 800);
        Run.Step();
        Assert.Equal(new Vector2(500, 700), panel.Rect.SizeDelta);
        // The portrait configuration says inactive, yet only its size is applied; turning the
        // window does not hide the panel.
        Assert.True(panel.IsActiveSelf);
        Display.Resize(600, 600);
        // A square window counts as portrait: landscape needs the width to be greater than the
        // height.
        Assert.False(AdaptManager.IsLandscape());

        Assert.Null(adapter.GetBehaviour<Button>());
        panel.Add<Button>();
        // A failed lookup is remembered under its type, so a Button added later is not found by
        // this adapter.
        Assert.Null(adapter.GetBehaviour<Button>());
        Assert.True(adapter.ComponentDict.ContainsKey(typeof(Button)));
    }
}

public class RealNameOrientationTests : RealNameViewTest
{
    [Fact]
    public void UprightTheRealNameViewsKeepAPhonesWidth()
    {
        Open(guided: true);
        var scaler = Canvas.Require<CanvasScaler>();
        var landscape = (scaler.ReferenceResolution, scaler.MatchHeight);
        Display.Resize(600, 800);
        Run.Step();
        // A MatchHeight of 0 scales by width alone, so an upright window keeps the 1080-unit width
        // whatever its height.
        Assert.Equal((new Vector2(1080, 1920), (float?)0), (scaler.ReferenceResolution, scaler.MatchHeight));
        Display.Resize(800, 600);
        Run.Step();
        Assert.Equal(landscape, (scaler.ReferenceResolution, scaler.MatchHeight));
    }
}
