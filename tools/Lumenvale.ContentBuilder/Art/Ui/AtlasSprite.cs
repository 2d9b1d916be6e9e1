namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>One sprite of an atlas: its rectangle in the sheet and the nine-slice border (left, top, right, bottom).</summary>
public sealed record AtlasSprite(string Name, int X, int Y, int W, int H, int[]? Border = null);
