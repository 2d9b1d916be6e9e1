using System.Runtime.CompilerServices;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Resources;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The painted pictures of the story screens, read from the application's resources: the UI atlases
/// ("UI/stageselect", "UI/common", "UI/special") and single pictures ("UI/title_bg", "Character/pi-ta-"). Each is
/// read once per scene and held while that scene is in, so the content loader's clean-up never frees a picture the
/// scene shows. When another scene comes in the holds go and the unused pictures are freed: the story scene does not
/// carry the title's pictures. A picture the next scene asks for again is taken from the cache before that clean-up,
/// so moving between screens that share art decodes nothing. A missing picture is logged once and gives null: the
/// screens still work without their art.
/// </summary>
public sealed class NavigationArt
{
    public const string StageSelectAtlas = "stageselect";
    public const string CommonAtlas = "common";
    public const string SpecialAtlas = "special";

    private static readonly ConditionalWeakTable<World, NavigationArt> PerWorld = [];

    private readonly World _world;
    private readonly TextureCache _cache;
    private readonly Dictionary<string, SpriteAtlas?> _atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ITexture?> _pictures = new(StringComparer.Ordinal);
    private string _scene;
    private bool _letGo;

    private NavigationArt(World world)
    {
        _world = world;
        _cache = world.Services.TryGet<TextureCache>() ?? new TextureCache(world.Services.Get<ITextureFactory>(), world.Log);
        _scene = world.ActiveSceneName;
        world.SceneLoaded += OnSceneLoaded;
    }

    public static NavigationArt Of(World world) => PerWorld.GetValue(world, static w => new NavigationArt(w));

    /// <summary>The atlas "UI/<paramref name="name"/>", or null when it is not there.</summary>
    public SpriteAtlas? Atlas(string name)
    {
        FollowScene();
        if (_atlases.TryGetValue(name, out var known))
            return known;
        SpriteAtlas? atlas = null;
        var json = GameResources.Folder.LoadBytes("UI/" + name + ".json");
        var error = json.Error ?? "";
        if (json.Succeeded && AtlasFile.Parse(json.Value!, out error) is { } file)
        {
            if (Picture("UI/" + file.Image) is { } texture)
                atlas = new SpriteAtlas(name, texture, file.Sprites);
        }
        else
        {
            _world.Log.Info("NavigationArt no atlas >> UI/" + name + ": " + error);
        }

        _atlases[name] = atlas;
        return atlas;
    }

    /// <summary>A single picture by its resource path with its extension ("UI/title_bg.png"), or null.</summary>
    public ITexture? Picture(string path)
    {
        FollowScene();
        if (_pictures.TryGetValue(path, out var known))
            return known;
        var texture = GameResources.Folder.Exists(path)
            ? _cache.Hold("resources/" + path, () => GameResources.Folder.LoadBytes(path) is { Succeeded: true } r ? r.Value : null)
            : null;
        if (texture is null)
            _world.Log.Info("NavigationArt no picture >> " + path);
        _pictures[path] = texture;
        return texture;
    }

    /// <summary>
    /// Starts decoding the picture <paramref name="path"/> on a worker thread for a screen that comes next, and makes
    /// its texture at the first frame after the decoding ends, held by the scene then in (the start scene, which only
    /// waits): the next screen's <see cref="Picture"/> then finds it made. Nothing when it is missing:
    /// <see cref="Picture"/> logs that.
    /// </summary>
    public void Prefetch(string path)
    {
        var folder = GameResources.Folder;
        if (!folder.Exists(path))
            return;
        _cache.Prefetch("resources/" + path, () => folder.LoadBytes(path) is { Succeeded: true } r ? r.Value : null)
            .ContinueWith(_ => _world.MainThread.Post(() => Picture(path)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    // A scene that asks for art while it is built lets go of the last scene's holds first; the pictures stay in the
    // cache until the clean-up after the build, so what both scenes show is held again, not decoded again.
    private void FollowScene()
    {
        if (_world.ActiveSceneName != _scene)
            LetGo();
    }

    private void OnSceneLoaded(string scene)
    {
        if (_scene != scene)
            LetGo();
        if (!_letGo)
            return;
        _letGo = false;
        GameResources.ReleaseUnusedResources();
    }

    private void LetGo()
    {
        _scene = _world.ActiveSceneName;
        _letGo = true;
        foreach (var (path, texture) in _pictures)
        {
            if (texture is not null && _cache.HolderCount("resources/" + path) > 0)
                _cache.Release("resources/" + path);
        }

        _pictures.Clear();
        _atlases.Clear();
    }

    /// <summary>Puts <paramref name="spriteName"/> of the atlas on the sprite; false (the sprite left as it was) when the atlas lacks it.</summary>
    public bool Apply(Sprite sprite, string atlas, string spriteName)
    {
        if (Atlas(atlas) is not { } a || a.Get(spriteName) is null)
            return false;
        sprite.Atlas = a;
        sprite.SpriteName = spriteName;
        return true;
    }

    /// <summary>Whether the atlas holds the sprite.</summary>
    public bool Has(string atlas, string spriteName) => Atlas(atlas)?.Get(spriteName) is not null;
}
