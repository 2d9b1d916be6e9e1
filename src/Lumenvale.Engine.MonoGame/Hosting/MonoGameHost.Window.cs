using Lumenvale.Engine.MonoGame.Platform;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Hosting;

public sealed partial class MonoGameHost
{
    /// <summary>Smallest client size the player can drag the window to.</summary>
    public const int MinimumWindowWidth = 180;

    public const int MinimumWindowHeight = 320;

    // Frames a changed size must stay put before it is written down, so that dragging a window edge writes once.
    private const int SettleFrames = 60;

    private WindowSettingsStore? _store;
    private int _windowedWidth;
    private int _windowedHeight;
    private int _lastWidth;
    private int _lastHeight;
    private bool _fullScreenRequested;
    private (int Width, int Height)? _sizeRequested;
    private bool _settingsDirty;
    private int _framesSinceChange;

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

    private void StartWindow()
    {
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

            _framesSinceChange = 0;
        }

        Context.Canvas.Resize(width, height);
        if (_settingsDirty && ++_framesSinceChange >= SettleFrames)
            SaveWindowSettings();
    }

    private void SwitchFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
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
        _framesSinceChange = 0;
        _log.Info(_graphics.IsFullScreen ? "Window >> full screen" : $"Window >> windowed {_windowedWidth}x{_windowedHeight}");
    }

    private void SaveWindowSettings()
    {
        if (_store is null || !_settingsDirty)
            return;
        _settingsDirty = false;
        _store.Save(new WindowSettings(_windowedWidth, _windowedHeight, _graphics.IsFullScreen));
    }
}
