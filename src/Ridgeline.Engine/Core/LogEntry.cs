/*
 * Holds one log line; its text form omits the frame.
 */
namespace Ridgeline.Engine.Core;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame)
{
    public override string ToString() => $"[{Level}] {Message}";
}
