/*
 * Checks how KeyTracker turns key events that come between frames into per-frame key state, and
 * how KeyMap translates framework keys. A test raises events on the tracker, then calls Frame,
 * which passes them to the host's input before running the host's own frame. Assertions then read
 * the state of that frame.
 */
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.MonoGame.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Lumenvale.Integration.Tests.Window;

public sealed class KeyTrackerTests
{
    private readonly HeadlessHost _host = new();
    private readonly KeyTracker _keys = new();

    private void Frame()
    {
        _keys.NextFrame(_host.Input);
        _host.Frame();
    }

    private bool Down(Key k) => _host.Context.Input.GetKeyDown(k);

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_pressed_for_one_frame()
    {
        Frame();
        _keys.KeyDown(Key.Escape);
        _keys.KeyUp(Key.Escape);
        Frame();
        Assert.True(Down(Key.Escape));
        Frame();
        Assert.False(Down(Key.Escape));
        Assert.False(_host.Context.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_held_key_stays_held_until_released_or_focus_goes()
    {
        _keys.KeyDown(Key.LeftControl);
        Frame();
        // A second frame with no new event ends the press but not the hold, so GetKeyDown is false
        // while ControlHeld stays true.
        Frame();
        Assert.True(_host.Input.ControlHeld);
        Assert.False(Down(Key.LeftControl));
        _keys.ReleaseAll();
        Frame();
        Assert.False(_host.Input.ControlHeld);
        Assert.True(_host.Context.Input.GetKeyUp(Key.LeftControl));
    }

    /// <summary>
    /// The Q row covers a key with no game counterpart, which maps to Key.None.
    /// </summary>
    [Theory]
    [InlineData(Keys.Escape, Key.Escape)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.RightControl, Key.RightControl)]
    [InlineData(Keys.F11, Key.F11)]
    [InlineData(Keys.V, Key.V)]
    [InlineData(Keys.Q, Key.None)]
    public void Framework_keys_map_to_game_keys(Keys from, Key to) => Assert.Equal(to, KeyMap.FromXna(from));
}
