using System.Runtime.CompilerServices;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Story;

/// <summary>
/// Pictures of the story screen by content package and path, through the content loader. A picture that is missing
/// is logged once and then skipped quietly, so a stage that names a picture on many rows does not fill the log.
/// </summary>
public static class StoryPictures
{
    private static readonly ConditionalWeakTable<World, HashSet<string>> Missing = [];

    /// <summary>The picture, or null when it is missing (or there is no content loader).</summary>
    public static ITexture? Load(World world, string package, string path)
    {
        if (string.IsNullOrEmpty(package) || string.IsNullOrEmpty(path))
            return null;
        var key = package + ":" + path;
        var missing = Missing.GetValue(world, static _ => new HashSet<string>(StringComparer.Ordinal));
        if (missing.Contains(key))
            return null;
        var texture = AbdlManager.HasInstance ? AbdlManager.Instance.Load_Texture(package, path) : null;
        if (texture is null)
        {
            missing.Add(key);
            world.Log.Error("StoryPictures missing >> " + key + (AbdlManager.HasInstance ? "" : " (no content loader)"));
        }

        return texture;
    }
}
