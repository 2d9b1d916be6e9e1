using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Content;

/// <summary>Which files hold which kind of asset, and how asset paths are named.</summary>
internal static class AssetKinds
{
    private static readonly string[] Pictures = [".png", ".jpg", ".jpeg"];
    private static readonly string[] Atlases = [".json"];
    private static readonly string[] Sounds = [".ogg", ".wav"];
    private static readonly string[] Texts = [".csv", ".txt"];
    private static readonly string[] Any = [""];

    public static IReadOnlyList<string> ExtensionsOf<T>() => typeof(T) switch
    {
        var t when t == typeof(ITexture) => Pictures,
        var t when t == typeof(SpriteAtlas) => Atlases,
        var t when typeof(IAudioClip).IsAssignableFrom(t) => Sounds,
        var t when t == typeof(TextResource) => Texts,
        _ => Any,
    };

    /// <summary>The last "/" part of a path without its extension: the name an asset is known by in its package.</summary>
    public static string AssetName(string path)
    {
        var slash = path.LastIndexOf('/');
        var file = slash < 0 ? path : path[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }

    /// <summary>The file paths that can hold the asset named by <paramref name="path"/>: itself when it carries a fitting extension, else with each extension.</summary>
    public static IEnumerable<string> Candidates(string path, IReadOnlyList<string> extensions)
    {
        if (extensions.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase)))
            yield return path;
        foreach (var extension in extensions)
        {
            if (extension.Length > 0)
                yield return path + extension;
        }
    }

    /// <summary>The folder part of a path, with its final "/"; "" for none.</summary>
    public static string FolderOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..(slash + 1)];
    }
}
