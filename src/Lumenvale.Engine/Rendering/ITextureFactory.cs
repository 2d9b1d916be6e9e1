namespace Lumenvale.Engine.Rendering;

/// <summary>Makes backend textures from decoded pixels. The headless backend keeps only the sizes.</summary>
public interface ITextureFactory
{
    /// <summary>Creates a texture from straight (not premultiplied) RGBA pixels, row by row from the top.</summary>
    ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba);
}
