using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// A texture in video memory, premultiplied. Its sepia-toned twin is made the first time a sepia layer draws it, by
/// reading the pixels back once, and kept until the texture is disposed.
/// </summary>
public sealed class MonoGameTexture : ITexture
{
    private Texture2D? _sepia;

    internal MonoGameTexture(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public bool IsDisposed { get; private set; }

    public Texture2D Texture { get; }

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
        Texture.Dispose();
        _sepia?.Dispose();
        _sepia = null;
    }
}
