using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// A texture in video memory, premultiplied. Its sepia-toned twin is made the first time a sepia layer draws it, by
/// reading the pixels back once, and kept until the texture is disposed. A texture made before the graphics device
/// exists (the engine starts while the window opens) holds its prepared pixels until the renderer first draws it.
/// </summary>
public sealed class MonoGameTexture : ITexture
{
    private Texture2D? _texture;
    private Texture2D? _sepia;
    private byte[][]? _pending;

    internal MonoGameTexture(string name, Texture2D texture)
    {
        Name = name;
        _texture = texture;
        Width = texture.Width;
        Height = texture.Height;
    }

    /// <summary>A texture still to be uploaded, from its premultiplied levels (<see cref="MonoGameRenderer.Levels"/>).</summary>
    internal MonoGameTexture(string name, int width, int height, byte[][] levels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pending = levels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>True until a texture made before the graphics device is uploaded.</summary>
    public bool IsPending => _pending is not null;

    public Texture2D Texture => _texture ?? throw new InvalidOperationException(Name + " is not uploaded yet");

    /// <summary>Uploads the pixels of a texture made before the device.</summary>
    internal void Realize(MonoGameRenderer renderer)
    {
        if (_pending is not { } levels || IsDisposed)
            return;
        _texture = renderer.Upload(Name, Width, Height, levels);
        _pending = null;
    }

    /// <summary>True once the sepia copy exists.</summary>
    public bool HasSepiaCopy => _sepia is not null;

    internal Texture2D GetSepia()
    {
        if (_sepia is not null)
            return _sepia;
        var pixels = new byte[Width * Height * 4];
        Texture.GetData(pixels);
        SepiaTone.ApplyPremultiplied(pixels);
        var sepia = new Texture2D(Texture.GraphicsDevice, Width, Height, false, SurfaceFormat.Color) { Name = Name + " (sepia)" };
        sepia.SetData(pixels);
        _sepia = sepia;
        return sepia;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _pending = null;
        _texture?.Dispose();
        _sepia?.Dispose();
        _sepia = null;
    }
}
