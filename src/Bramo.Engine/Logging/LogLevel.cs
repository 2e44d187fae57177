namespace Bramo.Engine;

/// <summary>Severity of a log line; a sink shows a line when its level is at or above the sink's threshold.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Off = 4,
}
