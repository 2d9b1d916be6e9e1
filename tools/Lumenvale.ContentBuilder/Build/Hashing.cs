/*
 * Gives SHA-256 digests as lowercase hex; text is hashed as its UTF-8 bytes, and files are
 * streamed instead of being loaded whole.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lumenvale.ContentBuilder.Build;

internal static class Hashing
{
    public static string Sha256Hex(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static string Sha256Hex(string text) => Sha256Hex(Encoding.UTF8.GetBytes(text));

    public static string FileSha256Hex(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }
}
