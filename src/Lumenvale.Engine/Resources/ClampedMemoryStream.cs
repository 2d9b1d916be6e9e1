namespace Lumenvale.Engine.Resources;

/// <summary>
/// A read-only memory stream that never seeks past its end. The picture decoder skips segments by seeking and
/// then asks whether the position equals the length; a damaged header that skips beyond the end would make that
/// question false forever and the decoder loop without end.
/// </summary>
internal sealed class ClampedMemoryStream(byte[] buffer) : MemoryStream(buffer, writable: false)
{
    public override long Position
    {
        get => base.Position;
        set => base.Position = Math.Clamp(value, 0, Length);
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        var position = base.Seek(offset, origin);
        if (position <= Length)
            return position;
        base.Position = Length;
        return Length;
    }
}
