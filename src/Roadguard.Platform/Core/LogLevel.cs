/*
 * Names the severities GameLog tells apart when counting errors and collapsing repeats.
 */
namespace Roadguard.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
