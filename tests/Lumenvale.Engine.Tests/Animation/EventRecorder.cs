using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Tests.Animation;

/// <summary>Receives clip events and named tween callbacks, and writes down what it was sent.</summary>
public sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = [];

    /// <summary>Runs inside the next received call, to let a handler change the play.</summary>
    public Action<string>? OnCall { get; set; }

    public void Animation_Init() => Record("Init");

    public void Mid() => Record("Mid");

    public void Animation_Finished() => Record("Finished");

    public void Say(string text) => Record("Say:" + text);

    public void FadeDone() => Record("FadeDone");

    /// <summary>The calls made since the last take, joined by commas; "-" for none.</summary>
    public string Take()
    {
        var text = Calls.Count == 0 ? "-" : string.Join(",", Calls);
        Calls.Clear();
        return text;
    }

    private void Record(string call)
    {
        Calls.Add(call);
        OnCall?.Invoke(call);
    }
}
