using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Navigation.Layout;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The title picture shared by the title screen and the credits: one figure for each true ending the player has
/// reached, and the heroine's face once all six are.
/// </summary>
public sealed class FirstTitleTexture : Component
{
    /// <summary>The figures by the index of their true ending in the endings' completion string.</summary>
    public static readonly IReadOnlyList<(int Ending, string Path)> Figures =
    [
        (9, "Character/pi-ta-"), (10, "Character/texink"), (11, "Character/nibusu"),
        (12, "Character/suraitori"), (13, "Character/twins"), (14, "Character/to-toruzu"),
    ];

    public const string AllEndingsPath = "Character/Towa/Face";

    /// <summary>When false the figures are not set up at start (the credits set them up when their animation says).</summary>
    public bool EnableView { get; set; } = true;

    public string stEndingData { get; private set; } = "";

    protected override void Start()
    {
        if (EnableView)
            StartTitleAnimation();
    }

    /// <summary>Shows each figure whose true ending is completed, and the face when all six are.</summary>
    public void StartTitleAnimation()
    {
        stEndingData = AppManager.instance?.Load_EndingData() ?? "";
        var all = true;
        foreach (var (ending, path) in Figures)
        {
            var shown = GetEndFlg(ending);
            all &= shown;
            Show(path, shown);
        }

        Show(AllEndingsPath, all);
    }

    // A figure built without its picture (the title's, where most players see none of them) gets it once it shows:
    // each is a large picture, and decoding the six before the title's first frame would be wasted on most starts.
    private void Show(string path, bool shown)
    {
        if (GameObject.Find(path) is not { } figure)
            return;
        if (shown && figure.GetComponent<TextureWidget>() is { Texture: null } widget)
            widget.Texture = NavigationArt.Of(World).Picture(path + ".png");
        figure.SetActive(shown);
    }

    /// <summary>True when character <paramref name="Index"/> of the endings' completion string is "1".</summary>
    public bool GetEndFlg(int Index) => Index >= 0 && Index < stEndingData.Length && stEndingData[Index] == '1';
}
