/*
 * Tells information from errors in stored log entries, for filtering.
 */
namespace Lumenvale.Engine.Core;

public enum LogLevel
{
    Info,
    Error,
}
