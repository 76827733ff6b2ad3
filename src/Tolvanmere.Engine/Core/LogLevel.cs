namespace Tolvanmere.Engine;

/// <summary>How much a log line matters: debug lines repeat with play and stay out of the log file unless asked for.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
