using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>Keeps what reached the game through the window: clicks, wheel, text, keys, pause and quit.</summary>
internal sealed class InputRecorder : Component, IClickHandler, IScrollHandler
{
    public int Clicks { get; private set; }

    public float Scrolled { get; private set; }

    public string Typed { get; private set; } = "";

    public int EscapePresses { get; private set; }

    /// <summary>Enter and F11 presses that reached the game (the host keeps the full-screen keys).</summary>
    public int FullScreenKeyPresses { get; private set; }

    public List<bool> Pauses { get; } = [];

    public bool QuitSeen { get; private set; }

    public void OnClick() => Clicks++;

    public void OnScroll(float delta) => Scrolled += delta;

    protected override void Update()
    {
        var input = World.Services.Get<InputSystem>();
        Typed += input.State.TypedText;
        if (input.GetKeyDown(Key.Escape))
            EscapePresses++;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.F11))
            FullScreenKeyPresses++;
    }

    protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);

    protected override void OnApplicationQuit() => QuitSeen = true;
}
