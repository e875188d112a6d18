using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Opens the links of the label on its object, whose ids are web addresses.</summary>
public class UI_RichText_Url : Component, IPointerClick
{
    public Label text = null!;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (text.LinkAt(pointer.Position) is { } link)
            App.OpenUrl(link.Id);
    }

    protected override void OnStarted() => text = Object.Require<Label>().Blocking();
}
