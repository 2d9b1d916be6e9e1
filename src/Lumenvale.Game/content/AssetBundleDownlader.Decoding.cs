using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Resources;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Content;

public partial class AssetBundleDownlader
{
    /// <summary>
    /// Makes the asset of type <typeparamref name="T"/> from the entry <paramref name="entry"/> of a source: a picture
    /// (decoded once, through the texture cache), a sprite atlas (its description and picture), a sound or music clip
    /// named <paramref name="name"/> (owned by the caller), a text, or the raw bytes. Null, logged, when it cannot be read.
    /// </summary>
    private protected T? Decode<T>(IContentSource source, string package, string entry, string name, bool? streamed = null)
        where T : class
    {
        object? asset = typeof(T) switch
        {
            var t when t == typeof(ITexture) => LoadTexture(source, package, entry),
            var t when t == typeof(SpriteAtlas) => LoadAtlas(source, package, entry, name),
            var t when typeof(IAudioClip).IsAssignableFrom(t) => LoadClip(source, package, entry, name, streamed ?? t != typeof(ISound)),
            var t when t == typeof(TextResource) => LoadText(source, package, entry),
            var t when t == typeof(byte[]) => Read(source, package, entry),
            _ => null,
        };
        return asset as T;
    }

    private byte[]? Read(IContentSource source, string package, string entry)
    {
        var bytes = source.Read(package, entry);
        if (bytes.Succeeded)
            return bytes.Value;
        World.Log.Error($"{LogLabel} cannot read >> {bytes.Error}");
        return null;
    }

    private ITexture? LoadTexture(IContentSource source, string package, string entry)
    {
        if (Textures is not { } cache)
        {
            World.Log.Error($"{LogLabel} no texture cache >> {entry}");
            return null;
        }

        var key = TextureKey(source, package, entry);
        var texture = cache.Hold(key, () => Read(source, package, entry));
        if (texture is null)
            return null;

        // Cached without a holder: what keeps a picture alive is a widget showing it (or an explicit hold).
        cache.Release(key);
        _textureKeys.AddOrUpdate(texture, key);
        return texture;
    }

    private SpriteAtlas? LoadAtlas(IContentSource source, string package, string entry, string name)
    {
        if (Read(source, package, entry) is not { } json)
            return null;
        var file = AtlasFile.Parse(json, out var error);
        if (file is null)
        {
            World.Log.Error($"{LogLabel} atlas description unreadable >> {entry}: {error}");
            return null;
        }

        var picturePath = AssetKinds.FolderOf(entry) + file.Image;
        if (!ResourcePath.TryNormalize(picturePath, out var normalized, out var pathError))
        {
            World.Log.Error($"{LogLabel} atlas picture refused >> {entry}: {pathError}");
            return null;
        }

        return LoadTexture(source, package, normalized) is { } texture ? new SpriteAtlas(name, texture, file.Sprites) : null;
    }

    private IAudioClip? LoadClip(IContentSource source, string package, string entry, string name, bool streamed) =>
        Read(source, package, entry) is { } bytes
            ? GameAudio.CreateClip(GameAudio.DeviceOf(World), World.Log, name, bytes, entry, streamed)
            : null;

    private TextResource? LoadText(IContentSource source, string package, string entry)
    {
        if (Read(source, package, entry) is not { } bytes)
            return null;
        var text = ResourceText.Decode(bytes, entry);
        if (text.Succeeded)
            return new TextResource(entry, text.Value);
        World.Log.Error($"{LogLabel} {text.Error}");
        return null;
    }

    private static string TextureKey(IContentSource source, string package, string entry) =>
        source is LooseContentSource ? "local:" + entry : package + ":" + entry;
}
