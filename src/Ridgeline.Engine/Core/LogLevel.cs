/*
 * Severity of a log entry; Log echoes Error to standard error.
 */
namespace Ridgeline.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
