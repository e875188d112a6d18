namespace Fennick.Util.UI;

/// <summary>A place in the scene for a host's own input handling.</summary>
public class InputManager : Singleton<InputManager>;
