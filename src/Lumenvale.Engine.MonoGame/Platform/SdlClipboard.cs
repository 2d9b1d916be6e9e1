using System.Runtime.InteropServices;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.MonoGame.Platform;

/// <summary>The desktop clipboard through SDL, handed to the platform services as two delegates.</summary>
public sealed class SdlClipboard
{
    private readonly ILog _log;
    private bool _reported;

    public SdlClipboard(ILog log) => _log = log;

    public void SetText(string text)
    {
        if (Calls() is not { } c)
            return;
        if (c.SetClipboardText(SdlLibrary.Utf8(text)) != 0)
            _log.Error("Clipboard: SDL could not take the text");
    }

    public string GetText()
    {
        if (Calls() is not { } c)
            return "";
        var p = c.GetClipboardText();
        if (p == IntPtr.Zero)
            return "";
        try
        {
            return Marshal.PtrToStringUTF8(p) ?? "";
        }
        finally
        {
            // SDL allocates the copy and asks the caller to free it, even when it is empty.
            c.Free(p);
        }
    }

    private SdlLibrary.Bindings? Calls()
    {
        var c = SdlLibrary.Calls;
        if (c is null && !_reported)
        {
            _reported = true;
            _log.Error("Clipboard: the SDL library was not found; copy and paste do nothing");
        }

        return c;
    }
}
