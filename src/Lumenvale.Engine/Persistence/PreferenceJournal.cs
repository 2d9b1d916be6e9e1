using System.Buffers.Binary;

namespace Lumenvale.Engine.Persistence;

/// <summary>
/// Reads the frame headers of a store's WAL file before SQLite opens it, so that what SQLite silently drops while
/// recovering (frames after a damaged one, a journal whose header is broken) can be told from an unfinished save.
/// </summary>
internal static class PreferenceJournal
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;
    private const uint MagicLittle = 0x377f0682;
    private const uint MagicBig = 0x377f0683;

    /// <summary>What the journal held: its size, whether its header is sound, and per frame whether it ends a save.</summary>
    public readonly record struct Contents(long Bytes, bool HeaderValid, IReadOnlyList<bool> CommitFrames)
    {
        public static readonly Contents None = new(0, true, []);

        public int Frames => CommitFrames.Count;

        /// <summary>True when a frame at or after <paramref name="applied"/> ends a save: a saved batch was not applied.</summary>
        public bool LostSavedBatch(long applied)
        {
            for (var i = (int)Math.Max(0, applied); i < CommitFrames.Count; i++)
            {
                if (CommitFrames[i])
                    return true;
            }

            return false;
        }
    }

    public static Contents Inspect(string walPath)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(walPath);
            if (!info.Exists || info.Length == 0)
                return Contents.None;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Contents.None;
        }

        try
        {
            using var file = new FileStream(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes || file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes)
                return new Contents(info.Length, false, []);
            var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
            var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
            if (magic is not (MagicLittle or MagicBig) || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
                return new Contents(info.Length, false, []);

            var salt1 = BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
            var salt2 = BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
            var commits = new List<bool>();
            Span<byte> frame = stackalloc byte[FrameHeaderBytes];
            for (long at = HeaderBytes; at + FrameHeaderBytes + pageSize <= file.Length; at += FrameHeaderBytes + pageSize)
            {
                file.Position = at;
                if (file.ReadAtLeast(frame, FrameHeaderBytes, throwOnEndOfStream: false) < FrameHeaderBytes)
                    break;

                // Frames of an earlier generation of the journal carry other salts and were never this file's saves.
                if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2)
                    break;
                commits.Add(BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0);
            }

            return new Contents(info.Length, true, commits);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Contents(info.Length, false, []);
        }
    }
}
