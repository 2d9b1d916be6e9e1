using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story;

/// <summary>
/// The rows of one stage this profile has read, kept in the store under <see cref="KeyOf"/> as one bit per row
/// (row i is bit i % 8 of byte i / 8), written as base64: a stage of a thousand rows costs under 200 characters.
/// The keys belong to the device and stay out of the cloud backup (<see cref="ReaderSettings.IsDeviceKey"/>).
/// </summary>
public sealed class ReadRows
{
    /// <summary>Largest row number kept; a script longer than any the game has is not tracked past it.</summary>
    public const int MaxRows = 1 << 16;

    private byte[] _bits;

    private ReadRows(string stage, byte[] bits)
    {
        Stage = stage;
        _bits = bits;
    }

    public string Stage { get; }

    /// <summary>Rows read so far.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var b in _bits)
                n += System.Numerics.BitOperations.PopCount(b);
            return n;
        }
    }

    /// <summary>The store key of a stage's read rows.</summary>
    public static string KeyOf(string stage) => ReaderSettings.KeyPrefix + "Read." + stage;

    /// <summary>The stage's read rows as stored; a value that does not decode counts as nothing read.</summary>
    public static ReadRows Load(string stage)
    {
        var text = PPManager.HasInstance ? PPManager.instance.GetString(KeyOf(stage)) : "";
        return new ReadRows(stage, Decode(text) ?? []);
    }

    public bool IsRead(int row) => row >= 0 && (row >> 3) < _bits.Length && (_bits[row >> 3] & (1 << (row & 7))) != 0;

    /// <summary>Marks a row read and stores it at once; false when it was read already (nothing is written then).</summary>
    public bool MarkRead(int row)
    {
        if (row < 0 || row >= MaxRows || IsRead(row))
            return false;
        var index = row >> 3;
        if (index >= _bits.Length)
            Array.Resize(ref _bits, index + 1);
        _bits[index] |= (byte)(1 << (row & 7));
        if (PPManager.HasInstance)
            PPManager.instance.SetString(KeyOf(Stage), Encode(_bits));
        return true;
    }

    /// <summary>The stored form of a bit set: base64, trailing zero bytes left off.</summary>
    public static string Encode(ReadOnlySpan<byte> bits)
    {
        var length = bits.Length;
        while (length > 0 && bits[length - 1] == 0)
            length--;
        return Convert.ToBase64String(bits[..length]);
    }

    /// <summary>The bit set of a stored value; null when it is not base64 or longer than <see cref="MaxRows"/> rows.</summary>
    public static byte[]? Decode(string text)
    {
        if (text.Length == 0)
            return [];
        if (text.Length > ((MaxRows / 8) + 2) / 3 * 4)
            return null;
        var buffer = new byte[(text.Length / 4 * 3) + 3];
        return Convert.TryFromBase64String(text, buffer, out var written) ? buffer[..written] : null;
    }
}
