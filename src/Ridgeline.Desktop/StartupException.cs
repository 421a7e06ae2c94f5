namespace Ridgeline.Desktop;

/// <summary>The game cannot start; the message is written for the player.</summary>
public sealed class StartupException(string message) : Exception(message);
