using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>
/// A call wired by name, as templates wire buttons, tween ends and clip events: the method <see cref="Method"/> on
/// the components of <see cref="Target"/>, with an optional argument.
/// </summary>
public sealed record EventDelegate(GameObject Target, string Method, object? Argument = null)
{
    /// <summary>Sends the call; false (and a log line) when the target is gone or has no such method.</summary>
    public bool Execute()
    {
        if (Target.IsDestroyed)
        {
            Target.World.Log.Error($"Event {Method}: target '{Target.Name}' was destroyed");
            return false;
        }

        return Target.SendMessage(Method, Argument, requireReceiver: true) > 0;
    }
}
