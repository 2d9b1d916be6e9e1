using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Loads the stage's pictures by content package and path. A picture that is found nowhere is logged once and then
/// skipped for the rest of the run, so a story that names it on every line neither floods the log nor searches the
/// packages again; the widget that wanted it stays empty.
/// </summary>
public static class PictureLoader
{
    public const string PackageChara = "chara";
    public const string PackageStill = "still";
    public const string PackageBackground = "background";
    public const string PackageArchive = "archive";

    /// <summary>The picture, or null when it is missing (logged the first time).</summary>
    public static ITexture? Texture(World world, string package, string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var state = State(world);
        if (state.Missing.Contains(Key(package, path)))
            return null;
        var texture = Source(world)?.Load_Texture(package, path);
        if (texture is null)
            ReportMissing(world, state, package, path);
        return texture;
    }

    /// <summary>The sprite sheet, or null when it is missing (logged the first time).</summary>
    public static SpriteAtlas? Atlas(World world, string package, string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var state = State(world);
        if (state.Missing.Contains(Key(package, path)))
            return null;
        var atlas = Source(world)?.Load_UIAtlas(package, path);
        if (atlas is null)
            ReportMissing(world, state, package, path);
        return atlas;
    }

    /// <summary>Lets go of every loaded picture that no widget shows.</summary>
    public static void ReleaseUnusedResources() => GameResources.ReleaseUnusedResources();

    private static IPictureSource? Source(World world)
    {
        var source = world.Services.TryGet<IPictureSource>() ?? ContentLoaderSource.For(world);
        var state = State(world);
        if (source is null && !state.ReportedNoSource)
        {
            state.ReportedNoSource = true;
            world.Log.Error("PictureLoader >> no content loader in this world; pictures stay empty");
        }

        return source;
    }

    private static void ReportMissing(World world, LoaderState state, string package, string path)
    {
        if (state.Missing.Add(Key(package, path)))
            world.Log.Error($"存在しない画像 >> {package}:{path}");
    }

    private static string Key(string package, string path) => package + "\n" + path;

    private static LoaderState State(World world)
    {
        var state = world.Services.TryGet<LoaderState>();
        if (state is null)
        {
            state = new LoaderState();
            world.Services.Set(state);
        }

        return state;
    }

    private sealed class LoaderState
    {
        public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

        public bool ReportedNoSource { get; set; }
    }
}
