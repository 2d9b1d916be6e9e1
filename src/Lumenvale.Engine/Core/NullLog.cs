/*
 * Discards each message, for callers that need an ILog without output.
 */
namespace Lumenvale.Engine.Core;

public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Info(string message)
    {
    }

    public void Error(string message)
    {
    }
}
