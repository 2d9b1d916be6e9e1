namespace Lumenvale.Engine.Core;

/// <summary>The platform log: information for traces, error for failures.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message);
}
