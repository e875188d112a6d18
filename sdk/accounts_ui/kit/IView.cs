using Vellmark.UI;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>A screen of this kit, which its view stack shows, hides and offers the navigation events.</summary>
public interface IView : IStackedView<NavigationEvent>;
