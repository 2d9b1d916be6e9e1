using Lumenvale.Game.Content;

namespace Lumenvale.Game.Persistence;

/// <summary>Loads application resources by path: a path without extension names a text resource, one with an extension the raw bytes.</summary>
public static class MyDataLoad
{
    /// <summary>The <see cref="TextResource"/> or the bytes at <paramref name="mPath"/>; null when the path is empty or names nothing.</summary>
    public static object? ResourcesLoad(string? mPath)
    {
        if (string.IsNullOrEmpty(mPath))
            return null;
        var folder = GameResources.Folder;
        var text = folder.LoadText(mPath);
        if (text.Succeeded)
            return new TextResource(mPath, text.Value);
        var bytes = folder.LoadBytes(mPath);
        return bytes.Succeeded ? bytes.Value : null;
    }

    /// <summary>The resource at <paramref name="mPath"/> when it is a <typeparamref name="T"/>; null otherwise.</summary>
    public static T? ResourcesLoad<T>(string? mPath)
        where T : class
    {
        if (string.IsNullOrEmpty(mPath))
            return null;
        if (typeof(T) == typeof(byte[]))
        {
            var bytes = GameResources.Folder.LoadBytes(mPath);
            return bytes.Succeeded ? bytes.Value as T : null;
        }

        return ResourcesLoad(mPath) as T;
    }
}
