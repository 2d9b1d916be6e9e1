using Lumenvale.Engine.MonoGame.Platform;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Hosting;

public sealed partial class MonoGameHost
{
    /// <summary>Smallest client size the player can drag the window to.</summary>
    public const int MinimumWindowWidth = 180;

    public const int MinimumWindowHeight = 320;

    // Seconds a changed size must stay put before it is written down, so that dragging a window edge writes once. Counted
    // in time, not frames: an idle window steps only a few times a second.
    private const double SettleSeconds = 1.0;

    private WindowSettingsStore? _store;
    private int _windowedWidth;
    private int _windowedHeight;
    private int _lastWidth;
    private int _lastHeight;
    private bool _fullScreenRequested;
    private (int Width, int Height)? _sizeRequested;
    private Microsoft.Xna.Framework.Point? _windowedPosition;
    private Microsoft.Xna.Framework.Point? _placeAt;
    private int _placeCheckFrames;
    private bool _settingsDirty;
    private double _unsettledSeconds;
    private double _lastWindowUpdate;

    /// <summary>True while the window covers the screen.</summary>
    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>Switches between full screen and a window at the next frame (F11 and Alt+Enter do the same).</summary>
    public void ToggleFullScreen() => _fullScreenRequested = true;

    /// <summary>Gives the window a new client size at the next frame; in full screen it becomes the size to return to.</summary>
    public void SetWindowSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, MinimumWindowWidth);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, MinimumWindowHeight);
        _sizeRequested = (width, height);
    }

    private void SetUpWindow()
    {
        var remembered = _options.RememberWindow ? (_store = new WindowSettingsStore(_options.DataFolder, _log)).Load() : null;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int width, height;
        if (_options.WindowWidth is { } w && _options.WindowHeight is { } h)
            (width, height) = (w, h);
        else if (remembered is not null)
        {
            // A window remembered from a larger screen is brought back onto this one.
            width = Math.Min(remembered.Width, Math.Max(MinimumWindowWidth, display.Width));
            height = Math.Min(remembered.Height, Math.Max(MinimumWindowHeight, display.Height));
        }
        else
            (width, height) = DefaultWindowSize(display.Width, display.Height);

        _windowedWidth = width;
        _windowedHeight = height;
        if (remembered is { X: { } x, Y: { } y } && _options.WindowWidth is null)
            _placeAt = OnScreen(x, y, width, height, display.Width, display.Height);
        var fullScreen = _options.FullScreen ?? remembered?.FullScreen ?? false;
        _graphics.IsFullScreen = fullScreen;
        _graphics.PreferredBackBufferWidth = fullScreen ? display.Width : width;
        _graphics.PreferredBackBufferHeight = fullScreen ? display.Height : height;
    }

    /// <summary>The window for the canvas when nothing is remembered: portrait, most of the screen's height, never wider than the screen.</summary>
    public static (int Width, int Height) DefaultWindowSize(int screenWidth, int screenHeight)
    {
        var height = (int)Math.Min(Canvas.DefaultHeight, screenHeight * 0.85);
        height = Math.Max(MinimumWindowHeight, height);
        var width = Math.Max(MinimumWindowWidth, (int)Math.Round(height * Canvas.DefaultWidth / (double)Canvas.DefaultHeight));
        if (width > screenWidth && screenWidth >= MinimumWindowWidth)
        {
            width = screenWidth;
            height = (int)Math.Round(width * Canvas.DefaultHeight / (double)Canvas.DefaultWidth);
        }

        return (width, height);
    }

    /// <summary>
    /// A remembered corner moved so that at least a grip of the window stays on a screen of this size (a window
    /// remembered from a larger or a second screen comes back where it can be reached).
    /// </summary>
    public static Microsoft.Xna.Framework.Point OnScreen(int x, int y, int width, int height, int screenWidth, int screenHeight)
    {
        const int grip = 64;
        x = Math.Clamp(x, Math.Min(0, grip - width), Math.Max(0, screenWidth - grip));
        y = Math.Clamp(y, 0, Math.Max(0, screenHeight - grip));
        return new Microsoft.Xna.Framework.Point(x, y);
    }

    private void StartWindow()
    {
        if (_placeAt is { } place)
        {
            _windowedPosition = place;
            if (!_graphics.IsFullScreen)
                Window.Position = place;
        }

        _placeCheckFrames = PlaceCheckFrames;

        SdlLibrary.Calls?.SetWindowMinimumSize(Window.Handle, MinimumWindowWidth, MinimumWindowHeight);
        var pp = GraphicsDevice.PresentationParameters;
        _lastWidth = pp.BackBufferWidth;
        _lastHeight = pp.BackBufferHeight;
    }

    /// <summary>Takes in a resize or a full-screen switch, and writes the window settings down once they settle.</summary>
    private void UpdateWindow()
    {
        if (_fullScreenRequested)
        {
            _fullScreenRequested = false;
            SwitchFullScreen();
        }

        if (_sizeRequested is { } size)
        {
            _sizeRequested = null;
            _windowedWidth = size.Width;
            _windowedHeight = size.Height;
            _settingsDirty = true;
            if (!_graphics.IsFullScreen)
            {
                _graphics.PreferredBackBufferWidth = size.Width;
                _graphics.PreferredBackBufferHeight = size.Height;
                _graphics.ApplyChanges();
            }
        }

        var pp = GraphicsDevice.PresentationParameters;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        if (width != _lastWidth || height != _lastHeight)
        {
            _lastWidth = width;
            _lastHeight = height;
            if (!_graphics.IsFullScreen)
            {
                _windowedWidth = width;
                _windowedHeight = height;
                _settingsDirty = true;
            }

            _unsettledSeconds = 0;
        }

        if (_placeCheckFrames > 0 && --_placeCheckFrames == 0)
            TakePlacement();
        if (_placeCheckFrames == 0 && !_graphics.IsFullScreen && Window.Position is var position && position != _windowedPosition
            && position != Microsoft.Xna.Framework.Point.Zero)
        {
            _windowedPosition = position;
            _settingsDirty = true;
            _unsettledSeconds = 0;
        }

        Context.Canvas.Resize(width, height);
        var now = _timeSource.ElapsedSeconds;
        if (_settingsDirty)
            _unsettledSeconds += now - _lastWindowUpdate;
        _lastWindowUpdate = now;

        // A hair under the whole second, so that sixty frames of a sixtieth of a second count as one.
        if (_settingsDirty && _unsettledSeconds >= SettleSeconds - 1e-6)
            SaveWindowSettings();
    }

    // Frames after the start before the placed window is looked at again: the window manager has mapped it by then.
    private const int PlaceCheckFrames = 10;

    /// <summary>
    /// Takes the mapped window's position as the one it has, without writing it down: a window manager may report the
    /// placed window a title bar away from the asked position, and only the player's own moves are remembered, so
    /// that restarts do not creep across the screen.
    /// </summary>
    private void TakePlacement()
    {
        if (!_graphics.IsFullScreen)
            _windowedPosition = Window.Position;
    }

    private void SwitchFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
            _graphics.ApplyChanges();
            if (_windowedPosition is { } back)
                Window.Position = back;
            _settingsDirty = true;
            _unsettledSeconds = 0;
            _log.Info($"Window >> windowed {_windowedWidth}x{_windowedHeight}");
            return;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }

        _graphics.ApplyChanges();
        _settingsDirty = true;
        _unsettledSeconds = 0;
        _log.Info(_graphics.IsFullScreen ? "Window >> full screen" : $"Window >> windowed {_windowedWidth}x{_windowedHeight}");
    }

    private void SaveWindowSettings()
    {
        if (_store is null || !_settingsDirty)
            return;
        _settingsDirty = false;
        _store.Save(new WindowSettings(_windowedWidth, _windowedHeight, _graphics.IsFullScreen, _windowedPosition?.X, _windowedPosition?.Y));
    }
}
