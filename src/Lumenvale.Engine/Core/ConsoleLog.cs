namespace Lumenvale.Engine.Core;

/// <summary>Writes information to standard output and errors to standard error, one line each.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly bool _quietInfo;

    public ConsoleLog(bool quietInfo = false) => _quietInfo = quietInfo;

    public void Info(string message)
    {
        if (!_quietInfo)
            Console.Out.WriteLine("[info] " + message);
    }

    public void Error(string message) => Console.Error.WriteLine("[error] " + message);
}
