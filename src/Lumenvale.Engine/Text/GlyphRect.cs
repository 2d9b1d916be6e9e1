namespace Lumenvale.Engine.Text;

/// <summary>A rectangle of whole pixels; y grows downwards.</summary>
public readonly record struct GlyphRect(int X, int Y, int Width, int Height)
{
    /// <summary>Whether the rectangle covers no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
