/*
 * Turns the build's loose files into zip packages and a folder ready to serve. Write selects the
 * members of each package from the build report, reuses the stored zip when its key file still
 * matches, and otherwise packs anew. It then refreshes the server's copy and records size and hash
 * for the manifest, which is written after all packages are done. Files whose content is unchanged
 * are not rewritten.
 */
using System.Text.Json;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Packaging;

/// <summary>
/// Packs the loose files of local mode into the zip packages and lays out the content server's folder:
/// "Version.txt", one package per name under "Android/", and "manifest.json" with each package's version, size and
/// SHA-256. A package is packed again only when one of its files changed.
/// </summary>
internal static class PackageWriter
{
    public static List<PackageInfo> Write(string outDir, BuildReport report, int contentVersion, Action<string> log)
    {
        var packagesDir = Path.Combine(outDir, "packages");
        var serverDir = Path.Combine(outDir, "server");
        var platformDir = Path.Combine(serverDir, PackageCatalog.ServerPlatformFolder.TrimEnd('/'));
        Directory.CreateDirectory(packagesDir);
        Directory.CreateDirectory(platformDir);

        var infos = new List<PackageInfo>();
        foreach (var package in PackageCatalog.Packages)
        {
            // The local folder's prefix is cut off before matching, so
            // "AssetBundleResources/Audio/pin.ogg" becomes "Audio/pin.ogg". A file may belong to
            // several packages: this one goes into both audio and bgm.
            var members = report.Files
                .Where(f => f.Key.StartsWith(PackageCatalog.LocalFolder, StringComparison.Ordinal))
                .Select(f => (Entry: f.Key[PackageCatalog.LocalFolder.Length..], f.Value))
                .Where(m => package.Holds(m.Entry))
                .ToList();
            // The key covers the content version and each member's name and hash, so adding,
            // removing, renaming or changing a file alters it. A new version alone also causes
            // repacking.
            var memberKey = Hashing.Sha256Hex(contentVersion + "\n" + string.Join("\n", members.Select(m => m.Entry + "=" + m.Value.Sha256)));
            var zipPath = Path.Combine(packagesDir, package.Name + ".zip");
            var keyPath = zipPath + ".key";
            byte[] zip;
            // The zip itself is not checked against the key, only its presence, so anything that
            // alters a zip by hand must delete its key as well.
            if (File.Exists(zipPath) && File.Exists(keyPath) && File.ReadAllText(keyPath) == memberKey)
            {
                zip = File.ReadAllBytes(zipPath);
            }
            else
            {
                // Contents are read from disk, so the loose files in the report must already be
                // written under outDir.
                zip = DeterministicZip.Create(members.Select(m => new KeyValuePair<string, byte[]>(
                    m.Entry, File.ReadAllBytes(Path.Combine(outDir, PackageCatalog.LocalFolder, m.Entry)))));
                File.WriteAllBytes(zipPath, zip);
                // Written after the zip, so a run that stops between the two leaves no new key for
                // it, and the next run with these members packs again.
                File.WriteAllText(keyPath, memberKey);
                log($"packed {package.Name} ({members.Count} files, {zip.Length / 1024} KiB)");
            }

            var serverCopy = Path.Combine(platformDir, package.Name);
            // Lengths are compared first, which saves reading the old copy when the sizes already
            // differ.
            if (!File.Exists(serverCopy) || new FileInfo(serverCopy).Length != zip.Length || !File.ReadAllBytes(serverCopy).AsSpan().SequenceEqual(zip))
                File.WriteAllBytes(serverCopy, zip);
            // Size and hash are taken from the zip's bytes, the same ones the server copy holds.
            // Each package carries the one content version.
            infos.Add(new PackageInfo(package.Name, contentVersion, zip.LongLength, Hashing.Sha256Hex(zip), members.Count,
                PackageCatalog.ServerPlatformFolder + package.Name));
        }

        WriteText(Path.Combine(serverDir, "Version.txt"), contentVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var manifest = JsonSerializer.Serialize(new Manifest(contentVersion, infos), JsonOptions.Manifest) + "\n";
        WriteText(Path.Combine(serverDir, "manifest.json"), manifest);
        // The same manifest also goes to the root of the output folder.
        WriteText(Path.Combine(outDir, "manifest.json"), manifest);
        return infos;
    }

    /// <summary>
    /// Leaves the file and its time stamp alone when the text is already the same.
    /// </summary>
    private static void WriteText(string path, string text)
    {
        if (File.Exists(path) && File.ReadAllText(path) == text)
            return;
        File.WriteAllText(path, text);
    }
}

/// <summary>
/// Size is in bytes, Files counts the members, and Path is relative to the server folder.
/// </summary>
internal sealed record PackageInfo(string Name, int Version, long Size, string Sha256, int Files, string Path);

/// <summary>
/// Serialized as the manifest, so a change to these properties or to those of PackageInfo changes
/// the file's format.
/// </summary>
internal sealed record Manifest(int Version, List<PackageInfo> Packages);
