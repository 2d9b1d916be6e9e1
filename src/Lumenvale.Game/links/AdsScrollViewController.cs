using System.Collections;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Links;

/// <summary>
/// The banner carousel: one cell per banner of <see cref="OrvoAdsData"/>, a row of position indicators under it, and
/// a turn to the next banner every <see cref="populationRate"/> seconds (after the last comes the first). A swipe
/// centres the nearest banner; whichever way a banner comes to the centre, it becomes the current one and the
/// indicators follow.
/// </summary>
public sealed class AdsScrollViewController : ExtendedBehavior
{
    public const float distanceBetweenIndicators = 10.0f;
    public const float populationRate = 5.0f;

    public const string IndicatorCurrent = "cm_point2";
    public const string IndicatorOther = "cm_point1";

    public static readonly Vector2 CellSize = new(600, 200);
    public const float CellSpacing = 20;

    public GameObject? goGrid;

    public GameObject? goIndicatorParent;

    public int maxScreens;

    public int currentScreenNum;

    public List<GameObject> indicators = [];

    private readonly List<TextureWidget> _pictures = [];
    private Routine? _turning;
    private CenterOnChild? _centre;

    /// <summary>The indicator's look by position: <see cref="IndicatorCurrent"/> for the current banner.</summary>
    public string IndicatorState(int index) => index == currentScreenNum ? IndicatorCurrent : IndicatorOther;

    /// <summary>Where indicator <paramref name="index"/> of <paramref name="count"/> sits: a row centred on the parent, 10 apart.</summary>
    public static float IndicatorX(int count, int index)
    {
        var first = count % 2 == 0 ? -(distanceBetweenIndicators * count) / 2 : -((distanceBetweenIndicators * count) - distanceBetweenIndicators) / 2;
        return first + (index * distanceBetweenIndicators);
    }

    protected override void Start()
    {
        _centre = goGrid?.GetComponent<CenterOnChild>();
        if (_centre is not null)
            _centre.Centered += OnCentered;
        currentScreenNum = 0;
        StartRoutine(Spawn());
    }

    protected override void OnDestroy()
    {
        if (_centre is not null)
            _centre.Centered -= OnCentered;
        if (OrvoAdsData.instance is { } data)
            data.PictureArrived -= OnPictureArrived;
    }

    private IEnumerator Spawn()
    {
        var data = OrvoAdsData.instance;
        data?.EnsureLoading();
        while (data is { IsReady: false })
            yield return null;
        if (data?.oJSONData is not { } banners || goGrid is null)
        {
            World.Log.Error("spawnLoop Null Item >> OrvoAdsData");
            yield break;
        }

        maxScreens = banners.Count;
        for (var i = 0; i < banners.Count; i++)
            AddCell(i, banners[i], data.oArrayTexture[i]);
        data.PictureArrived += OnPictureArrived;
        goGrid.GetComponent<Grid>()?.Reposition();
        for (var i = 0; i < banners.Count; i++)
            AddIndicator(i, banners.Count);
        RedrawIndicators();
        if (maxScreens > 1)
            _turning = StartRoutine(Turn());
    }

    private void AddCell(int index, BannerEntry banner, ITexture? picture)
    {
        var cell = Ui.Node(goGrid!, "Banner" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        Ui.Rect(cell, "Back", Vector2.Zero, CellSize, Palette.CreamDeep, 1);
        var texture = cell.AddComponent(new TextureWidget { Size = CellSize, Depth = 2 });
        _pictures.Add(texture);
        Show(texture, picture);
        cell.AddComponent(new TouchArea { Size = CellSize });
        cell.AddComponent(new AdsObject { androidURL = banner.LinkAndroid, iosURL = banner.LinkIos, tag = index });
        cell.AddComponent(new Button { ClickSound = null }).Calls(cell, nameof(AdsObject.OnClick));
    }

    /// <summary>A picture fills the cell without stretching: the middle band of a tall picture is shown.</summary>
    private static void Show(TextureWidget widget, ITexture? picture)
    {
        widget.Texture = picture;
        if (picture is null || picture.Width <= 0 || picture.Height <= 0)
            return;
        var cellAspect = CellSize.X / CellSize.Y;
        var aspect = picture.Width / (float)picture.Height;
        widget.UvRect = aspect > cellAspect
            ? new RectF((1 - (cellAspect / aspect)) / 2, 0, cellAspect / aspect, 1)
            : new RectF(0, (1 - (aspect / cellAspect)) / 2, 1, aspect / cellAspect);
    }

    private void OnPictureArrived(int index)
    {
        if (index < _pictures.Count && OrvoAdsData.instance is { } data)
            Show(_pictures[index], data.oArrayTexture[index]);
    }

    private void AddIndicator(int index, int count)
    {
        var skin = UiSkin.Of(World);
        var dot = Ui.Shape(goIndicatorParent!, "Indicator" + index, skin.Circle, new Vector2(IndicatorX(count, index), 0), new Vector2(8, 8), Palette.CoralLight, 3);
        dot.Transform.LocalScale = Vector3.One;
        indicators.Add(dot.GameObject);
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            yield return new WaitForSeconds(populationRate);
            var children = goGrid?.GetComponent<Grid>()?.ArrangedChildren();
            if (children is null || children.Count == 0 || _centre is null)
                yield break;
            // From the banner being centred, which is the current one once its spring has arrived.
            var from = _centre.CenteredObject?.GetComponent<AdsObject>()?.tag ?? currentScreenNum;
            _centre.CenterOn(children[(from + 1) % children.Count]);
        }
    }

    private void OnCentered(GameObject cell)
    {
        if (cell.GetComponent<AdsObject>() is not { } ads)
            return;
        currentScreenNum = ads.tag;
        RedrawIndicators();
    }

    private void RedrawIndicators()
    {
        for (var i = 0; i < indicators.Count; i++)
        {
            if (indicators[i].GetComponent<Sprite>() is { } dot)
                dot.Color = i == currentScreenNum ? Palette.Coral : Palette.CoralLight;
        }
    }

    /// <summary>True while the automatic turning runs.</summary>
    public bool IsTurning => _turning is { IsRunning: true };
}
