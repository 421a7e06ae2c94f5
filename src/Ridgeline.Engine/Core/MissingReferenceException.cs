namespace Ridgeline.Engine.Core;

/// <summary>Thrown when game code touches an object that has been destroyed.</summary>
public sealed class MissingReferenceException(string message) : Exception(message);
