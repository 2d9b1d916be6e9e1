using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Collections;

/// <summary>
/// A still at full size: its pictures stacked in order ("%" between names), later ones on top. Two stills page
/// through a fixed sequence on the same widget, tap by tap; the tap after the last page, or any tap on another still,
/// closes the view.
/// </summary>
public sealed class DetailStillViewController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/Gallery/StillInfo";

    /// <summary>The fixed page sequences, by the picture that starts them.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> PagingSequences = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["still53_1"] = ["still53_1", "still53_2", "still53_3"],
        ["still02"] = ["still02", "still03", "still04"],
    };

    public Action? OnClose { get; set; }

    /// <summary>The tap area over the picture.</summary>
    public Button? mContainer { get; set; }

    /// <summary>The line under the picture that says what a tap does.</summary>
    public Label? oHint { get; set; }

    /// <summary>Where the pictures go.</summary>
    public GameObject? oPictures { get; set; }

    /// <summary>The widget that pages, in a paging view.</summary>
    public TextureWidget? texture { get; private set; }

    /// <summary>The picture names shown now, bottom first.</summary>
    public List<string> Shown { get; } = [];

    private string[]? _sequence;
    private int _page;
    private bool _closed;

    protected override void Start()
    {
        if (mContainer is not null)
            mContainer.Clicked += Tapped;
    }

    public void SetupImage(string largeImage)
    {
        var parent = oPictures ?? GameObject;
        var depth = 0;
        foreach (var name in largeImage.Split('%', StringSplitOptions.RemoveEmptyEntries))
        {
            var widget = World.CreateObject(name, parent).AddComponent(new TextureWidget { Depth = depth++ });
            widget.Texture = PictureLoader.Texture(World, PictureLoader.PackageStill, "Still/" + name);
            Fit(widget);
            Shown.Add(name);
            if (PagingSequences.TryGetValue(name, out var sequence))
            {
                texture = widget;
                _sequence = sequence;
                _page = 0;
            }
        }

        ShowHint();
    }

    private void ShowHint()
    {
        if (oHint is not null)
            oHint.Text = _sequence is not null && _page + 1 < _sequence.Length ? "タップでつぎへ" : "タップで閉じる";
    }

    private void Tapped()
    {
        if (_closed)
            return;
        if (_sequence is not null && texture is not null && _page + 1 < _sequence.Length)
        {
            _page++;
            var name = _sequence[_page];
            texture.Texture = PictureLoader.Texture(World, PictureLoader.PackageStill, "Still/" + name);
            Fit(texture);
            Shown[^1] = name;
            ShowHint();
            AppSound.Play(World, AppSound.Button);
            return;
        }

        _closed = true;
        AppSound.Play(World, AppSound.Cancel);
        OnClose?.Invoke();
    }

    /// <summary>A still at its own size, within the screen's width when it is wider.</summary>
    private static void Fit(TextureWidget widget)
    {
        widget.MakePixelPerfect();
        if (widget.Width > 720 && widget.Width > 0)
            widget.Size *= 720 / widget.Width;
        if (widget.Texture is null)
            widget.Size = new System.Numerics.Vector2(720, 1280);
    }
}
