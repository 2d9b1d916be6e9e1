using Lumenvale.TestSupport.Processes;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>
/// A small tmpfs of its own, so that a disk can really be filled or made read-only under the store. Mounting needs
/// root; <see cref="TryMount"/> gives null elsewhere. Unmounted and removed on dispose.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    public static bool CanMount => Environment.UserName == "root" && File.Exists("/bin/mount");

    public static SmallDisk? TryMount(string folder, int kilobytes)
    {
        if (!CanMount)
            return null;
        Directory.CreateDirectory(folder);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder) != 0)
        {
            Directory.Delete(folder);
            return null;
        }

        return new SmallDisk(folder);
    }

    /// <summary>Fills what is left of the disk with one file, so that the next write finds no space.</summary>
    public void Fill()
    {
        using var file = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
            // The disk is full, as wanted.
        }
    }

    public void Free() => File.Delete(Path.Combine(Folder, "filler"));

    public void MakeReadOnly() => Assert.Equal(0, Run("mount", "-o", "remount,ro", Folder));

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A lazily unmounted folder may still be busy for a moment; the test's temporary folder goes later.
        }
    }

    private static int Run(string program, params string[] args) => ChildProcess.Run(program, args, TimeSpan.FromMinutes(1)).ExitCode;
}
