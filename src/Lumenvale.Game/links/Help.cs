using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Links;

/// <summary>
/// Slides shown one at a time; the help button moves to the next, and on the last one fires
/// <see cref="EventEndOfSlide"/> instead (the last slide stays shown).
/// </summary>
public sealed class Help : ExtendedBehavior
{
    /// <summary>The how-to-play slides of the settings view.</summary>
    public const string HowToPlayTemplate = "HowToPlayView/Panel02";

    public List<GameObject> selectorArray = [];

    public int selectorIndex;

    public event Action? EventEndOfSlide;

    protected override void Start() => ActiveSelectorAtIndex(selectorIndex);

    public void Btn_Help_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        if (selectorIndex + 1 >= selectorArray.Count)
        {
            EventEndOfSlide?.Invoke();
            return;
        }

        ActiveSelectorAtIndex(selectorIndex + 1);
    }

    /// <summary>Shows slide <paramref name="index"/> only.</summary>
    public void ActiveSelectorAtIndex(int index)
    {
        if (selectorArray.Count == 0)
            return;
        selectorIndex = Math.Clamp(index, 0, selectorArray.Count - 1);
        for (var i = 0; i < selectorArray.Count; i++)
            selectorArray[i].SetActive(i == selectorIndex);
    }
}
