/*
 * Grades a log line, with values rising from Info to Error.
 */
namespace Keyhole.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
