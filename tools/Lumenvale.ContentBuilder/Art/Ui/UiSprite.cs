using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>A UI sprite to draw: its atlas, name, size, nine-slice border and painter.</summary>
public sealed record UiSprite(string Atlas, string Name, int W, int H, int[]? Border, Action<SKCanvas, SKRect> Paint);
