using System.Reflection;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>
/// The version of the generators is the hash of the builder itself and the drawing library: any change to the code
/// that draws or synthesises rebuilds what it makes, and an unchanged builder skips what is up to date.
/// </summary>
internal static class GeneratorVersion
{
    public static string Compute()
    {
        var parts = new List<string>();
        foreach (var assembly in new[] { typeof(GeneratorVersion).Assembly, typeof(SkiaSharp.SKCanvas).Assembly, typeof(OggVorbisEncoder.VorbisInfo).Assembly })
        {
            var location = assembly.Location;
            parts.Add(!string.IsNullOrEmpty(location) && File.Exists(location)
                ? Hashing.FileSha256Hex(location)
                : assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.FullName ?? "");
        }

        return Hashing.Sha256Hex(string.Join("\n", parts));
    }
}
