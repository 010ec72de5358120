/*
 * Grades log lines; FileLogSink prefixes the level's name except for Info.
 */
namespace Rollhop.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
