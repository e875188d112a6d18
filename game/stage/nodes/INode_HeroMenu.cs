namespace Corewatch.Game.Stage;

/// <summary>A node that owns a shop.</summary>
public interface INode_HeroMenu
{
    void OpenMenu();
    void CloseMenu();
    void CloseDetector();
}
