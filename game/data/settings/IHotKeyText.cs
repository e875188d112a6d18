namespace Corewatch.Game.Data;

/// <summary>An on-screen label that shows which key raises a hot key.</summary>
public interface IHotKeyText
{
    void SetHotkeyText(string text);
}
