namespace Lumenvale.Desktop;

/// <summary>
/// One running game per profile folder: an exclusive lock on a file in the folder, held for the whole run and let go
/// by the system when the process ends however it ends. Two games on one store would each save over the other's
/// progress.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "lumenvale.lock";

    private readonly FileStream? _file;

    private InstanceLock(FileStream? file) => _file = file;

    /// <summary>Takes the lock of <paramref name="folder"/>; null, with the reason, when another game holds it.</summary>
    public static InstanceLock? TryAcquire(string folder, out string? reason)
    {
        reason = null;
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception ex) when ((ex is IOException or UnauthorizedAccessException) && File.Exists(path))
        {
            // The lock file may be there on a disk that cannot be written now: a read handle holds the lock as well,
            // so only a refusal of that one means another game has the profile.
            try
            {
                file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            catch (IOException)
            {
                reason = $"another Lumenvale is already running on the profile {folder}; close it first";
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return new InstanceLock(null);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock cannot hold the store either; the store says so to the player.
            return new InstanceLock(null);
        }

        return new InstanceLock(file);
    }

    public void Dispose() => _file?.Dispose();
}
