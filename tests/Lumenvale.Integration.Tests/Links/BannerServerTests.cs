/*
 * Runs the banner data and carousel components in a headless world against an HTTP server on
 * loopback. Before each test a server is started and a one-entry shipped list with its picture is
 * written to a temporary resource folder. A test then sets what the server answers under /promo/
 * and only afterwards calls Start, which builds the world and pumps it until the banners are
 * ready. The outcome is read from the data component, the carousel, the recorded platform calls
 * and the log.
 */
using System.Text;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Resources;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.Links;
using Lumenvale.Game.Tests.Content;
using Lumenvale.Game.UI.Layout;
using Lumenvale.Integration.Tests.Content;
using Lumenvale.TestSupport.Pumps;

namespace Lumenvale.Integration.Tests.Links;

/// <summary>The banner carousel against a real HTTP server on loopback: a good list, a hostile one, a broken one.</summary>
[Collection(ContentCollection.Name)]
public sealed class BannerServerTests : IAsyncLifetime
{
    /// <summary>
    /// It holds one entry, so a carousel of one screen tells the shipped list apart from the
    /// four-entry list served in the first test.
    /// </summary>
    private const string Shipped = """[{ "image": "shipped.png", "linkAndroid": "https://lumenvale.example/store" }]""";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-banners-");
    private ContentServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = await ContentServer.StartAsync();
        TestFiles.Write(_folder.FullName, OrvoAdsData.DefaultListPath, Encoding.UTF8.GetBytes(Shipped));
        TestFiles.Write(_folder.FullName, "shipped.png", TestFiles.Png(12, 4));
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// Returns once the carousel has screens, whether they came from the server or from the shipped
    /// list. The resource folder, settings and templates are put in place before the components
    /// that work with them are created.
    /// </summary>
    private (HeadlessHost Host, AdsScrollViewController Carousel) Start()
    {
        var host = new HeadlessHost(dataFolder: Path.Combine(_folder.FullName, "profile"));
        var world = host.World;
        GameResources.Of(world).Folder = new ResourceFolder(_folder.FullName);
        world.Services.Set(new GameSettings { BannerServerUrl = new Uri(_server.BaseAddress, "promo").ToString(), BannerTimeout = 5 });
        LinksTemplates.Register(world.Templates);
        world.CreateObject(nameof(SocialManager)).AddComponent<SocialManager>();
        world.CreateObject(nameof(OrvoAdsData)).AddComponent<OrvoAdsData>();
        var root = Ui.Node(world.CreateObject("UI Root"), "Middle");
        var carousel = world.Templates.Instantiate(LinksTemplates.AdsTemplate, root)!.GetComponent<AdsScrollViewController>()!;
        // Both conditions are needed: the data can be ready before the carousel has counted its
        // screens, and the tests read both.
        RealTimePump.RunUntil(host, () => OrvoAdsData.instance?.IsReady == true && carousel.maxScreens > 0, "the banners");
        return (host, carousel);
    }

    [Fact]
    public void Banners_come_from_the_server_with_their_pictures_and_only_web_addresses_are_opened()
    {
        // In this raw literal the \n of the last link stays a backslash and an n, which JSON
        // decodes to a line break, so that address carries a second line after a good web address.
        // The other two bad links use the file and javascript schemes.
        _server.SetFile("/promo/banners.json", """
            [
              { "image": "a.png", "linkAndroid": "https://games.example/a", "linkIos": "https://games.example/a-ios" },
              { "image": "pics/b.png", "linkAndroid": "file:///etc/passwd" },
              { "image": "c.png", "linkAndroid": "javascript:alert(document.cookie)" },
              { "image": "missing.png", "linkAndroid": "https://games.example/d\n--new-window", "extra": 7 }
            ]
            """);
        _server.SetBytes("/promo/a.png", TestFiles.Png(30, 10));
        _server.SetBytes("/promo/pics/b.png", TestFiles.Png(30, 10));
        _server.SetBytes("/promo/c.png", TestFiles.Png(30, 10));
        var (host, carousel) = Start();
        var data = OrvoAdsData.instance!;
        Assert.False(data.IsDefaultList);
        Assert.Equal(4, carousel.maxScreens);
        // Only the first three pictures are awaited, because missing.png is not served and its
        // texture stays null.
        RealTimePump.RunUntil(host, () => data.oArrayTexture.Take(3).All(t => t is not null), "the banner pictures");
        // One request at this path shows that the relative picture name was resolved below /promo
        // and fetched a single time.
        Assert.Equal(1, _server.Requests("/promo/pics/b.png"));

        // The missing picture leaves its cell empty; the cell still takes a tap.
        Assert.Null(data.oArrayTexture[3]);
        foreach (var cell in carousel.goGrid!.Children.Select(c => c.GetComponent<AdsObject>()!))
            cell.OnClick();
        // Four taps give one opened address and three refusals. The first entry also has an iOS
        // link, and the list holds only the Android one.
        Assert.Equal(["https://games.example/a"], host.Platform.Calls.Where(c => c.Operation == "OpenUrl").Select(c => c.Arguments[0]));
        Assert.Equal(3, host.Log.Errors.Count(e => e.StartsWith("AdsObject link refused", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cases in turn: an object where an array is expected, a picture path that climbs out of
    /// the folder, a picture on another host, a number as picture name, a list cut off in the
    /// middle, and null, for which no file is set on the server.
    /// </summary>
    [Theory]
    [InlineData("{ \"image\": \"a.png\" }")]
    [InlineData("[{ \"image\": \"../../secret.png\" }]")]
    [InlineData("[{ \"image\": \"https://elsewhere.example/x.png\" }]")]
    [InlineData("[{ \"image\": 5 }]")]
    [InlineData("[{ \"image\": \"a.png\",")]
    [InlineData(null)]
    public void A_broken_hostile_or_missing_list_is_logged_and_the_shipped_list_shown(string? list)
    {
        if (list is not null)
            _server.SetFile("/promo/banners.json", list);
        var (host, carousel) = Start();
        Assert.True(OrvoAdsData.instance!.IsDefaultList);
        Assert.Equal(1, carousel.maxScreens);
        Assert.NotNull(OrvoAdsData.instance.oArrayTexture[0]);
        Assert.Contains(host.Log.Errors, e => e.Contains("the shipped list is shown", StringComparison.Ordinal));
    }

    /// <summary>
    /// The entry is 63 characters long, so 2000 of them make a list of about 126,000. The refusal
    /// may name either the size or the number of entries, and the log check accepts both wordings.
    /// Checking the message matters because a fallback to the shipped list alone would not tell
    /// this refusal from that of a malformed list.
    /// </summary>
    [Fact]
    public void A_list_larger_than_the_limit_is_refused()
    {
        var entry = """{ "image": "a.png", "linkAndroid": "https://games.example/a" },""";
        _server.SetFile("/promo/banners.json", "[" + string.Concat(Enumerable.Repeat(entry, 2000)) + "]");
        var (host, _) = Start();
        Assert.True(OrvoAdsData.instance!.IsDefaultList);
        Assert.Contains(host.Log.Errors, e => e.Contains("larger than", StringComparison.Ordinal) || e.Contains("more than", StringComparison.Ordinal));
    }
}
