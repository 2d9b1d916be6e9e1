using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI;

/// <summary>
/// The how-to-play slides: one page at a time, the next on a tap or the arrow, the one before on the back arrow;
/// the tap after the last page (or the close button) raises <see cref="EventEndOfSlide"/>, and the owner removes them.
/// </summary>
public sealed class HowToPlayView : ExtendedBehavior
{
    public const string TemplatePath = "HowToPlayView/Panel02";

    public event Action? EventEndOfSlide;

    /// <summary>The pages in order; the layout fills it.</summary>
    public List<GameObject> Pages { get; } = [];

    /// <summary>One mark per page, lit for the page shown.</summary>
    public List<Sprite> Dots { get; } = [];

    public int Current { get; private set; }

    private bool _ended;

    protected override void Start() => Show(0);

    public void Btn_Next_Clicked()
    {
        if (_ended)
            return;
        AppSound.Play(World, AppSound.Button);
        if (Current + 1 < Pages.Count)
            Show(Current + 1);
        else
            End();
    }

    public void Btn_Back_Clicked()
    {
        if (_ended || Current == 0)
            return;
        AppSound.Play(World, AppSound.Button);
        Show(Current - 1);
    }

    public void Btn_Close_Clicked()
    {
        if (_ended)
            return;
        AppSound.Play(World, AppSound.Cancel);
        End();
    }

    private void End()
    {
        _ended = true;
        EventEndOfSlide?.Invoke();
    }

    private void Show(int page)
    {
        Current = page;
        for (var i = 0; i < Pages.Count; i++)
            Pages[i].SetActive(i == page);
        for (var i = 0; i < Dots.Count; i++)
            Dots[i].Color = i == page ? Layout.Palette.Coral : Layout.Palette.Divider;
    }
}
