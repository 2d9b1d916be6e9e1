using System.Text;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Resources;

/// <summary>Turns the bytes of a text resource into text: UTF-8 with or without a BOM, or UTF-16 with a BOM.</summary>
public static class ResourceText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding StrictUtf16Le = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding StrictUtf16Be = new(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>The text without its BOM; an error result for bytes that are not valid in their encoding.</summary>
    public static LoadResult<string> Decode(ReadOnlySpan<byte> bytes, string name)
    {
        var (encoding, skip) = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => (StrictUtf8, 3),
            [0xFF, 0xFE, ..] => ((Encoding)StrictUtf16Le, 2),
            [0xFE, 0xFF, ..] => (StrictUtf16Be, 2),
            _ => ((Encoding)StrictUtf8, 0),
        };

        try
        {
            return LoadResult<string>.Success(encoding.GetString(bytes[skip..]));
        }
        catch (DecoderFallbackException ex)
        {
            return LoadResult<string>.Failure($"{name} is not valid {encoding.WebName} text (byte {skip + (ex.Index < 0 ? 0 : ex.Index)})");
        }
    }
}
