/*
 * Checks how AbdlManager finds pictures, atlases and sound clips in its two modes, and how long
 * loaded pictures live. Every test gets its own GameRig and a manager that lists three packages.
 * The manager starts in local mode, which reads loose files that AddLocal writes; clearing
 * LocalDataLoad and ResourcesLoad together switches it to packages, which Open zips in memory and
 * hands over. The later tests cover releasing unused pictures, the cache budget and closing a
 * package.
 */
using System.Text;
using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Content;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Tests.Content;

public sealed class AbdlManagerTests : IDisposable
{
    /// <summary>
    /// Two 4 by 4 sprites side by side in an 8 by 4 picture. Only me2 has a border, and its first
    /// two values differ, so mixed-up sides would show.
    /// </summary>
    private const string EyeAtlas = """{"image": "eye.png", "width": 8, "height": 4, "sprites": [{ "name": "me1", "x": 0, "y": 0, "w": 4, "h": 4 }, { "name": "me2", "x": 4, "y": 0, "w": 4, "h": 4, "border": [1, 2, 0, 0] }]}""";

    private readonly GameRig _rig = new();
    private readonly AbdlManager _abdl;

    public AbdlManagerTests()
    {
        _abdl = _rig.AddSingleton<AbdlManager>("AbdlManager");
        // The order matters: "still" is package 0, which unlisted names fall back to and which
        // memoryRelease(0) closes.
        _abdl.assetBundleInfoList.AddRange(new[] { "still", "chara", "bgm" }.Select(n => new assetBundleInfo(n)));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A width of 0 stands for no picture. The extension may be given or left out, while an empty
    /// package name, an empty path, an absent file and a path that climbs with ".." all give
    /// nothing. The two eye pictures differ in width, so 8 proves that the c02 folder was read.
    /// </summary>
    [Theory]
    [InlineData("still", "Still/st01", 16)]
    [InlineData("still", "Still/st01.png", 16)]
    [InlineData("chara", "chara/c02/eye", 8)]
    [InlineData("", "Still/st01", 0)]
    [InlineData("still", "", 0)]
    [InlineData("still", "Still/absent", 0)]
    [InlineData("still", "../app/AssetBundleResources/Still/st01", 0)]
    public void Local_mode_reads_the_loose_files_under_the_local_folder(string package, string path, int width)
    {
        AddLocal("Still/st01.png", TestFiles.Png(16, 16));
        AddLocal("chara/c01/eye.png", TestFiles.Png(4, 4));
        AddLocal("chara/c02/eye.png", TestFiles.Png(8, 4));

        Assert.Equal(width, _abdl.Load_Texture(package, path)?.Width ?? 0);
    }

    [Fact]
    public void Download_mode_asks_the_named_package_for_the_asset()
    {
        // Both flags have to be off before the manager turns to the opened packages.
        _abdl.LocalDataLoad = _abdl.ResourcesLoad = false;
        Open("still", ("Still/st01.png", TestFiles.Png(16, 16)));
        Open("chara", ("chara/c01/eye.png", TestFiles.Png(4, 4)), ("chara/c02/eye.png", TestFiles.Png(8, 4)), ("chara/c02/body.png", TestFiles.Png(2, 2)));

        Assert.Equal(16, _abdl.Load_Texture("still", "Still/st01")?.Width);
        // The bare file name is enough as long as one entry in the package has it.
        Assert.Equal(16, _abdl.Load_Texture("still", "st01")?.Width);

        // The whole path tells two characters' pictures of the same name apart.
        Assert.Equal(4, _abdl.Load_Texture("chara", "chara/c01/eye")?.Width);
        Assert.Equal(8, _abdl.Load_Texture("chara", "chara/c02/eye")?.Width);
        // Both c01 and c02 hold an "eye", so the bare name gives null and a logged error instead
        // of either picture.
        Assert.Null(_abdl.getABAsset<ITexture>("chara", "eye"));
        Assert.Contains(_rig.Log.Errors, e => e.Contains("\"eye\" is not unique", StringComparison.Ordinal));

        // A package name not in the list reads package 0.
        Assert.Equal(16, _abdl.getABAsset<ITexture>("Still", "st01")?.Width);
        // There is a "body" in the chara package, so null shows that the search stays within
        // package 0.
        Assert.Null(_abdl.getABAsset<ITexture>("Still", "body"));
        Assert.Contains("getABAsset [assetBundleName, key]=[Still, body]", _rig.Log.Errors);
        Assert.Null(_abdl.Load_Texture("still", ""));
    }

    [Fact]
    public void A_whole_package_reads_as_a_dictionary_of_its_assets()
    {
        _abdl.LocalDataLoad = _abdl.ResourcesLoad = false;
        // The clips last one and two seconds, so the duration tells which is which. The text entry
        // is no clip and must be left out.
        Open("bgm", ("Audio/a_title.wav", TestFiles.Wav(1)), ("Audio/a_gallery.wav", TestFiles.Wav(2)), ("Audio/readme.txt", [65]));

        var tracks = _abdl.getABAssetDict<IAudioClip>("bgm");

        // Keys are the bare file names, without folder or extension.
        Assert.Equal(["a_gallery", "a_title"], tracks.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2d, tracks["a_gallery"].Duration, 3);
        // An unlisted package gives an empty dictionary, not null.
        Assert.Empty(_abdl.getABAssetDict<IAudioClip>("music"));
        foreach (var clip in tracks.Values)
            clip.Dispose();
    }

    [Fact]
    public void Sprite_atlases_read_their_description_and_picture_in_both_modes()
    {
        AddLocal("chara/c01/eye.json", Encoding.UTF8.GetBytes(EyeAtlas));
        AddLocal("chara/c01/eye.png", TestFiles.Png(8, 4));
        // Loaded before the flags change, so that this atlas comes from the loose files and the
        // next from the package.
        var local = _abdl.Load_UIAtlas("chara", "chara/c01/eye")!;

        _abdl.LocalDataLoad = _abdl.ResourcesLoad = false;
        Open("chara", ("chara/c01/eye.json", Encoding.UTF8.GetBytes(EyeAtlas)), ("chara/c01/eye.png", TestFiles.Png(8, 4)));
        // The description and the picture share the bare name "eye", and that must not count as
        // ambiguous.
        var packed = _abdl.getABUIAtlas("chara", "eye")!;

        foreach (var atlas in new[] { local, packed })
        {
            Assert.Equal(["me1", "me2"], atlas.SpriteNames);
            // The border is written 1, 2, 0, 0 in the description but passed as 1, 0, 0, 2 here:
            // its second number is the last argument of the region.
            Assert.Equal(new SpriteRegion("me2", new RectF(4, 0, 4, 4), 1, 0, 0, 2), atlas.Get("me2"));
            Assert.Equal(8, atlas.Texture.Width);
        }
    }

    /// <summary>
    /// The faults in turn: a sprite that ends at 6 + 4 = 10 in a picture 8 wide, a picture path
    /// that leaves the folder, a missing size, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"image": "eye.png", "width": 8, "height": 4, "sprites": [{ "name": "me1", "x": 6, "y": 0, "w": 4, "h": 4 }]}""")]
    [InlineData("""{"image": "../eye.png", "width": 8, "height": 4, "sprites": []}""")]
    [InlineData("""{"image": "eye.png", "sprites": []}""")]
    [InlineData("not json")]
    public void A_broken_atlas_description_gives_no_atlas(string json)
    {
        AddLocal("chara/c01/eye.json", Encoding.UTF8.GetBytes(json));
        AddLocal("chara/c01/eye.png", TestFiles.Png(8, 4));

        Assert.Null(_abdl.Load_UIAtlas("chara", "chara/c01/eye"));
        Assert.NotEmpty(_rig.Log.Errors);
    }

    [Fact]
    public void Releasing_unused_resources_keeps_what_widgets_show_and_what_is_held()
    {
        AddLocal("Still/shown.png", TestFiles.Png(2, 2));
        AddLocal("Still/held.png", TestFiles.Png(2, 2));
        AddLocal("Still/dropped.png", TestFiles.Png(2, 2));
        var shown = _abdl.Load_Texture("still", "Still/shown")!;
        var held = _abdl.Load_Texture("still", "Still/held")!;
        var dropped = _abdl.Load_Texture("still", "Still/dropped")!;
        var widget = _rig.World.CreateObject("Still").AddComponent<TextureWidget>();
        widget.Texture = shown;
        // A hidden widget still counts as showing its picture, so the texture must outlive the
        // release.
        widget.GameObject.SetActive(false);
        _abdl.HoldTexture(held);

        // Of the three pictures only "dropped" has neither a widget nor a hold, hence one release.
        Assert.Equal(1, GameResources.ReleaseUnusedResources());
        Assert.Equal([false, false, true], new[] { shown, held, dropped }.Select(t => t.IsDisposed));
        // The same instance comes back, so the kept picture is still in the cache.
        Assert.Same(shown, _abdl.Load_Texture("still", "Still/shown"));

        // With the hold given up and the widget destroyed, nothing keeps the last two pictures,
        // and both go.
        _abdl.ReleaseTexture(held);
        _rig.World.DestroyImmediate(widget.GameObject);
        Assert.Equal(2, GameResources.ReleaseUnusedResources());
        // A released picture must be read anew; the cache may not hand back the disposed texture.
        Assert.False(_abdl.Load_Texture("still", "Still/held")!.IsDisposed);
    }

    [Fact]
    public void Past_the_cache_budget_a_picture_on_screen_is_kept_and_only_unseen_ones_make_room()
    {
        AddLocal("Still/shown.png", TestFiles.Png(16, 16));
        AddLocal("Still/unseen.png", TestFiles.Png(16, 16));
        AddLocal("Still/next.png", TestFiles.Png(16, 16));
        // Each picture takes 16 * 16 * 4 = 1024 bytes, so the budget of 2048 holds two and the
        // third load has to push one out.
        _abdl.Textures!.BudgetBytes = 2 * 16 * 16 * 4;
        var shown = _abdl.Load_Texture("still", "Still/shown")!;
        var unseen = _abdl.Load_Texture("still", "Still/unseen")!;
        _rig.World.CreateObject("Still").AddComponent<TextureWidget>().Texture = shown;

        var next = _abdl.Load_Texture("still", "Still/next")!;

        // "shown" was loaded first, so dropping the oldest would take it. "unseen" goes instead,
        // and the new picture stays although no widget shows it yet.
        Assert.Equal([false, true, false], new[] { shown, unseen, next }.Select(t => t.IsDisposed));
    }

    [Fact]
    public void Closing_packages_keeps_what_was_loaded_from_them()
    {
        _abdl.LocalDataLoad = _abdl.ResourcesLoad = false;
        Open("still", ("Still/st01.png", TestFiles.Png(16, 16)));
        var picture = _abdl.Load_Texture("still", "Still/st01")!;

        _abdl.memoryRelease(0);

        Assert.False(picture.IsDisposed);
        // The picture in hand stays alive, but a new request for it gives null once its package is
        // closed.
        Assert.Null(_abdl.Load_Texture("still", "Still/st01"));
    }

    private void AddLocal(string path, byte[] data) => _rig.AddResource("AssetBundleResources/" + path, data);

    /// <summary>
    /// The name must be one of those listed in the constructor for lookups by name to reach the
    /// package. A package that does not open fails the test with its own error text.
    /// </summary>
    private void Open(string name, params (string, byte[])[] entries)
    {
        var package = ContentPackage.Open(name, TestFiles.Zip(entries));
        Assert.True(package.Succeeded, package.Error);
        _abdl.AddPackage(package.Value);
    }
}
