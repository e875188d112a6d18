namespace Corewatch.Desktop;

/// <summary>The program cannot start; the message tells the player why in one line.</summary>
public sealed class StartException(string message) : Exception(message);
