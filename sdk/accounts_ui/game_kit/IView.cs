using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>A screen of this kit, which its view stack shows, hides and offers the navigation events.</summary>
public interface IView : IStackedView<NavigationEvent>;
