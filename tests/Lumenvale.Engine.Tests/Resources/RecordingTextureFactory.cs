using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.Tests.Resources;

/// <summary>Keeps every texture it makes, with a copy of its pixels.</summary>
internal sealed class RecordingTextureFactory : ITextureFactory
{
    public List<RecordedTexture> Created { get; } = [];

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = new RecordedTexture(name, width, height, rgba.ToArray());
        Created.Add(texture);
        return texture;
    }
}
