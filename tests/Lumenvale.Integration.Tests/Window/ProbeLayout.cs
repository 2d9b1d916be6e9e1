using System.Numerics;

namespace Lumenvale.Integration.Tests.Window;

/// <summary>
/// Where the window probe draws what, in canvas units (origin at the centre, y up, 720 x 1280). The probe builds its
/// scenes from these numbers and the window tests look for the same things in its screenshot.
/// </summary>
public static class ProbeLayout
{
    public const int CanvasWidth = 720;
    public const int CanvasHeight = 1280;

    public static readonly (byte R, byte G, byte B) Background = (20, 24, 40);

    /// <summary>A 64 x 64 texture of four quadrants: red top left, green top right, blue bottom left, yellow bottom right.</summary>
    public static readonly Vector2 QuadrantsAt = new(-230, 430);

    /// <summary>The same texture mirrored left to right.</summary>
    public static readonly Vector2 MirroredAt = new(-30, 430);

    public const float QuadrantsSize = 180;

    public static readonly Vector2 SolidAt = new(200, 430);
    public const float SolidSize = 140;

    /// <summary>White at half alpha over the right half of the solid square.</summary>
    public const float HalfWhiteAlpha = 0.5f;

    public static readonly Vector2 RotatedAt = new(-200, 130);
    public const float RotatedSize = 160;
    public const float RotatedDegrees = 45;

    /// <summary>A panel clipping to 200 x 100 around this point, holding a 400 x 400 square.</summary>
    public static readonly Vector2 ClipAt = new(150, 130);
    public static readonly Vector2 ClipSize = new(200, 100);
    public const float ClippedSize = 400;

    /// <summary>A white square under a panel blurred at <see cref="BlurSize"/>.</summary>
    public static readonly Vector2 BlurAt = new(-180, -200);
    public const float BlurSquare = 160;
    public const float BlurSize = 3;

    /// <summary>Four vertical stripes (red, green, blue, white) under a sepia panel.</summary>
    public static readonly Vector2 SepiaAt = new(170, -200);
    public const float SepiaSize = 200;

    /// <summary>A green square under a panel that is blurred and sepia at once.</summary>
    public static readonly Vector2 BlurSepiaAt = new(-180, -480);
    public const float BlurSepiaSquare = 120;
    public const float BlurSepiaSize = 1.5f;

    /// <summary>A tinted in-memory picture whose pixels change after <see cref="PixelsChangeFrame"/>: a plus, then a full square.</summary>
    public static readonly Vector2 PixelsAt = new(100, -480);
    public const float PixelsSize = 96;
    public const int PixelsChangeFrame = 4;

    /// <summary>A pure blue solid square under a sepia panel.</summary>
    public static readonly Vector2 SepiaSolidAt = new(250, -480);
    public const float SepiaSolidSize = 80;

    /// <summary>The input scene's button.</summary>
    public static readonly Vector2 ButtonAt = new(0, 300);
    public const float ButtonSize = 200;

    /// <summary>The input probe presses F11 after this frame and Alt+Enter after <see cref="AltEnterFrame"/>.</summary>
    public const int F11Frame = 20;
    public const int AltEnterFrame = 26;

    /// <summary>The input probe closes the window after this frame.</summary>
    public const int InputLastFrame = 32;

    /// <summary>Text the input probe types through the window, a character beyond the basic plane included.</summary>
    public const string TypedText = "名前\U0001F338";

    /// <summary>What the input method shows before the player commits it.</summary>
    public const string ComposingText = "なまえ";

    public const string ClipboardText = "ルーメンの鍵 #42";

    /// <summary>Canvas point to screenshot pixel (top left origin, y down).</summary>
    public static (int X, int Y) ToPixel(Vector2 canvas) =>
        ((int)MathF.Floor(canvas.X + (CanvasWidth / 2f)), (int)MathF.Floor((CanvasHeight / 2f) - canvas.Y));
}
