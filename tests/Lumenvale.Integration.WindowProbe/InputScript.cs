/*
 * Plays a fixed script of SDL events against the input scene, one step per frame number, called
 * from the host's FrameEnded handler. Events queued after one frame can only show their effect in
 * a later one, so a step that reads a result sits at least a frame behind the step that caused it.
 * Composition and clipboard text go straight into the report; clicks, wheel, keys, pauses and quit
 * are counted by InputRecorder.
 */
using Lumenvale.Engine.MonoGame.Hosting;
using Lumenvale.Engine.Rendering;
using Lumenvale.Integration.Tests.Window;
using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>What the input probe does after each frame, through SDL's event queue as a player at the desk would.</summary>
internal static class InputScript
{
    private const byte FocusGained = 12;
    private const byte FocusLost = 13;
    private const byte Close = 14;

    // SDL's scan codes and key symbols.
    private static readonly (int Scancode, int Sym) Escape = (41, 27);
    /// <summary>
    /// A key without a character has its scan code plus 0x40000000 as symbol: 68 is 0x44, giving
    /// 0x40000044. Escape and Enter use their character codes, 27 and 13.
    /// </summary>
    private static readonly (int Scancode, int Sym) F11 = (68, 0x40000044);
    private static readonly (int Scancode, int Sym) LeftAlt = (226, 0x400000E2);
    private static readonly (int Scancode, int Sym) Enter = (40, 13);

    public static void AfterFrame(MonoGameHost host, ProbeReport report)
    {
        var window = host.Window.Handle;
        // Worked out anew each frame, so the pointer still hits the button after the window
        // changes size.
        var at = host.Context.Canvas.CanvasToWindow(L.ButtonAt);
        int x = (int)at.X, y = (int)at.Y;
        switch (host.Frames)
        {
            case 3:
                // Down and up inside one frame: the host must still show the game a press and a release.
                SdlEvents.MouseMove(window, x, y);
                SdlEvents.MouseButton(window, true, x, y);
                SdlEvents.MouseButton(window, false, x, y);
                break;
            case 5:
                host.SetTextInputArea(new RectF(L.ButtonAt.X - 100, L.ButtonAt.Y - 20, 200, 40));
                SdlEvents.Composition(window, L.ComposingText, 2);
                break;
            case 6:
                // Read before the text below is queued, while the composition from frame 5 is
                // still open.
                report.Composition = $"{host.ImeComposition}|{host.ImeCompositionCursor}";
                SdlEvents.Text(window, L.TypedText);
                break;
            case 8:
                report.CompositionAfterCommit = host.ImeComposition;
                break;
            case 9:
                SdlEvents.Key(window, true, Escape.Scancode, Escape.Sym);
                SdlEvents.Key(window, false, Escape.Scancode, Escape.Sym);
                break;
            case 10:
                SdlEvents.Wheel(window, 1, x, y);
                break;
            case 12:
                // Gaining focus first makes the loss at frame 13 a real change, whatever state the
                // window started in.
                SdlEvents.Window(window, FocusGained);
                break;
            case 13:
                SdlEvents.Window(window, FocusLost);
                break;
            case 15:
                SdlEvents.Window(window, FocusGained);
                break;
            case 17:
                host.Context.Platform.SetClipboardText(L.ClipboardText);
                report.Clipboard = host.Context.Platform.GetClipboardText();
                break;
            case L.F11Frame:
                SdlEvents.Key(window, true, F11.Scancode, F11.Sym);
                SdlEvents.Key(window, false, F11.Scancode, F11.Sym);
                break;
            case L.AltEnterFrame:
                // Alt goes down before Enter and both stay down until the next frame, so Enter
                // arrives as a chord.
                SdlEvents.Key(window, true, LeftAlt.Scancode, LeftAlt.Sym);
                SdlEvents.Key(window, true, Enter.Scancode, Enter.Sym);
                break;
            case L.AltEnterFrame + 1:
                SdlEvents.Key(window, false, Enter.Scancode, Enter.Sym);
                SdlEvents.Key(window, false, LeftAlt.Scancode, LeftAlt.Sym);
                break;
            case L.InputLastFrame:
                SdlEvents.Window(window, Close);
                break;
        }
    }
}
