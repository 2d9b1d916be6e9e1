using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Resources;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Links;

/// <summary>
/// The cross-promotion banners: the list is fetched from the banner server of the settings within the time limit and
/// each banner's picture after it, all at once. When the server cannot be reached, or what it sends is not a usable
/// list (<see cref="BannerList"/>), the reason is logged and the list shipped with the game is shown instead. The
/// fetch starts when the first carousel needs it (<see cref="EnsureLoading"/>).
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A component releases what it owns in OnDestroy; the cancellation source is only cancelled there, since fetches still running read its token.")]
public sealed class OrvoAdsData : SingletonMB<OrvoAdsData>
{
    /// <summary>The list shipped with the game, in its own files; its pictures are the game's own files too.</summary>
    public const string DefaultListPath = "Banners/DefaultBanners.json";

    public const int MaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>The banner server's address, with a trailing "/".</summary>
    public string strBaseURL = "";

    public string oJsonName = "";

    /// <summary>The banners to show; null until the list is decided, and when not even the shipped list could be read.</summary>
    public IReadOnlyList<BannerEntry>? oJSONData;

    /// <summary>One picture per banner, by position; null while it is on its way or when it could not be had.</summary>
    public ITexture?[] oArrayTexture = [];

    private TextureCache? _textures;
    private float _timeout = 5f;
    private readonly CancellationTokenSource _cancel = new();

    /// <summary>True once the list is decided (fetched, or the shipped one).</summary>
    public bool IsReady { get; private set; }

    /// <summary>True when the shipped list is shown.</summary>
    public bool IsDefaultList { get; private set; }

    /// <summary>Raised with a banner's position when its picture has arrived.</summary>
    public event Action<int>? PictureArrived;

    protected override void OverrideAwake()
    {
        var settings = World.Services.TryGet<GameSettings>() ?? new GameSettings();
        strBaseURL = settings.BannerServerUrl.EndsWith('/') ? settings.BannerServerUrl : settings.BannerServerUrl + "/";
        oJsonName = settings.BannerListName;
        _timeout = settings.BannerTimeout;
    }

    /// <summary>True once the list has been asked for.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>
    /// Starts fetching the list unless that has begun. The first carousel asks for it, so a run that shows no banners
    /// never calls the banner server.
    /// </summary>
    public void EnsureLoading()
    {
        if (IsLoading)
            return;
        IsLoading = true;
        if (World.Services.TryGet<ITextureFactory>() is { } factory)
            _textures = new TextureCache(factory, World.Log);
        StartRoutine(Load());
    }

    protected override void OnDestroy()
    {
        _cancel.Cancel();
        _textures?.Dispose();
    }

    private IEnumerator Load()
    {
        var url = strBaseURL + oJsonName;
        using var request = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        var fetch = HttpBytes.GetAsync(ContentHttp.Of(World), url, BannerList.MaxBytes, request.Token);
        yield return Wait(fetch, request);
        var result = fetch.IsCompletedSuccessfully ? BannerList.Parse(fetch.Result) : null;
        if (result is { IsValid: true })
        {
            World.Log.Info($"OrvoAdsData >> {result.Banners!.Count} banners from {url}");
            SetList(result.Banners!, isDefault: false);
            foreach (var routine in Enumerable.Range(0, result.Banners!.Count).Select(FetchPicture).ToList())
                StartRoutine(routine);
            yield break;
        }

        var why = result?.Error ?? (fetch.IsCompleted ? fetch.Exception?.GetBaseException().Message ?? "cancelled" : $"no answer within {_timeout} s");
        World.Log.Error($"OrvoAdsData banner list {url} >> {why}; the shipped list is shown");
        ShowDefaultList();
    }

    private void ShowDefaultList()
    {
        var folder = GameResources.Of(World).Folder;
        var bytes = folder.LoadBytes(DefaultListPath);
        var list = bytes.Succeeded ? BannerList.Parse(bytes.Value) : null;
        if (list is not { IsValid: true })
        {
            World.Log.Error("OrvoAdsData the shipped banner list >> " + (list?.Error ?? bytes.Error));
            IsReady = true;
            return;
        }

        SetList(list.Banners!, isDefault: true);
        for (var i = 0; i < list.Banners!.Count; i++)
        {
            var image = list.Banners[i].Image;
            SetPicture(i, "shipped:" + image, () => folder.LoadBytes(image).Value);
        }
    }

    private void SetList(IReadOnlyList<BannerEntry> banners, bool isDefault)
    {
        oJSONData = banners;
        oArrayTexture = new ITexture?[banners.Count];
        IsDefaultList = isDefault;
        IsReady = true;
    }

    private IEnumerator FetchPicture(int index)
    {
        var url = strBaseURL + oJSONData![index].Image;
        using var request = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
        var fetch = HttpBytes.GetAsync(ContentHttp.Of(World), url, MaxPictureBytes, request.Token);
        yield return Wait(fetch, request);
        if (!fetch.IsCompletedSuccessfully)
        {
            World.Log.Error($"OrvoAdsData banner picture {url} >> " + (fetch.IsCompleted ? fetch.Exception?.GetBaseException().Message : $"no answer within {_timeout} s"));
            yield break;
        }

        SetPicture(index, url, () => fetch.Result);
    }

    private void SetPicture(int index, string key, Func<byte[]?> bytes)
    {
        if (_textures?.Hold(key, bytes) is not { } texture)
        {
            World.Log.Error("OrvoAdsData banner picture cannot be shown >> " + key);
            return;
        }

        oArrayTexture[index] = texture;
        PictureArrived?.Invoke(index);
    }

    /// <summary>Waits for a download for at most the time limit of the settings, in frame time; a late one is cancelled.</summary>
    private IEnumerator Wait(Task task, CancellationTokenSource request)
    {
        var waited = 0f;
        while (!task.IsCompleted && waited <= _timeout)
        {
            waited += World.Clock.UnscaledDeltaTime;
            yield return null;
        }

        if (!task.IsCompleted)
            request.Cancel();
    }
}
