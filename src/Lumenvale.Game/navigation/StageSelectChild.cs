using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Navigation.Layout;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// One stage button of a book page. A locked stage shows "?????", is greyed and takes taps only to show its hints;
/// an open one shows its title. On a book whose re-reading rights were bought, the button carries a flag and a love
/// gauge filled to the love points gained in the stage against the most it offers.
/// </summary>
/// <remarks>
/// The gauge follows the state of the book the page belongs to (<see cref="BookNo"/>): a route page's stages are of
/// chapter 7 and its endings of chapter 8, so the chapter number alone would read another book's state.
/// </remarks>
public sealed class StageSelectChild : Component
{
    public const string NotStageData = "?????";

    public int ChapterNo { get; set; }

    public int StageNo { get; set; } = -1;

    /// <summary>The book of the page the button is on, 0 to 12.</summary>
    public int BookNo { get; set; } = -1;

    /// <summary>The stage the button passes to the stage choice.</summary>
    public string StageId { get; set; } = "";

    /// <summary>The stage's title, shown once the stage is open.</summary>
    public string Title { get; set; } = "";

    public int MaxLovePoint { get; set; }

    public int LovePoint { get; private set; }

    public Label? uilTitle { get; set; }

    public GameObject? goLovePoint { get; set; }

    /// <summary>Template of the flag icon of a bought book; empty for none.</summary>
    public string goIconFlag { get; set; } = "";

    /// <summary>Template of the hint icon that lets a locked stage be tapped for its hints; empty for none.</summary>
    public string goIconHit { get; set; } = "";

    public Vector2 IconFlagPosition { get; set; }

    public Vector2 IconHitPosition { get; set; }

    /// <summary>The stage has been read to its end.</summary>
    public GameObject? goDone { get; set; }

    public bool IsLocked { get; private set; }

    protected override void Start()
    {
        if (ChapterNo <= 0)
        {
            World.Log.Info("[ Dont Setting Love Point!! ] gameObject >> " + GameObject.Name);
            return;
        }

        var pp = PPManager.instance;
        IsLocked = TicketRules.ElementAt(pp.GetString(PPKey.Stage_Lock_Open(ChapterNo)), StageNo) != '1';
        var area = GetComponent<TouchArea>();
        var button = GetComponent<Button>();
        if (IsLocked)
        {
            if (uilTitle is not null)
                uilTitle.Text = NotStageData;
            if (area is not null)
                area.Enabled = false;
            if (GetComponent<Sprite>() is { } sprite)
            {
                NavigationArt.Of(World).Apply(sprite, NavigationArt.StageSelectAtlas, StageSelectArt.StageButtonLocked);
                sprite.Color = StageSelectArt.LockedTint;
            }

            if (button is not null)
                button.TintTarget = null;
            if (goIconHit.Length > 0 && AddIcon(goIconHit, IconHitPosition) is not null && area is not null)
                area.Enabled = true;
        }
        else if (uilTitle is not null)
        {
            uilTitle.Text = Title;
        }

        var read = !IsLocked && TicketRules.ElementAt(pp.GetString(PPKey.Stage_Comp(ChapterNo)), StageNo) == '1';
        goDone?.SetActive(read);
        if (read && GetComponent<Sprite>() is { } slip)
            NavigationArt.Of(World).Apply(slip, NavigationArt.StageSelectAtlas, StageSelectArt.StageButtonRead);

        var open = SM_StageSelect.Instance?.GetOpenChapter ?? pp.GetString(PPKey.StageSelect_OpenChapter);
        if (TicketRules.ElementAt(open, BookNo) == TicketRules.ReplayBought)
        {
            if (goIconFlag.Length > 0)
                AddIcon(goIconFlag, IconFlagPosition);
            var digit = TicketRules.ElementAt(pp.GetString(PPKey.Stage_GetLovePoint(ChapterNo)), StageNo);
            ShowLovePoint(char.IsAsciiDigit(digit) ? digit - '0' : 0);
        }
        else
        {
            goLovePoint?.SetActive(false);
        }
    }

    /// <summary>Shows the gauge filled to <paramref name="lovePoint"/> of <see cref="MaxLovePoint"/>; hidden when the stage offers none.</summary>
    public void ShowLovePoint(int lovePoint)
    {
        if (MaxLovePoint <= 0)
        {
            LovePoint = 0;
            goLovePoint?.SetActive(false);
            return;
        }

        LovePoint = lovePoint;
        goLovePoint?.SetActive(true);
        if (goLovePoint?.Find(StageSelectArt.Gauge)?.GetComponent<Sprite>() is { } gauge)
            gauge.FillAmount = Math.Clamp(LovePoint / (float)MaxLovePoint, 0, 1);
    }

    private GameObject? AddIcon(string template, Vector2 position)
    {
        var icon = World.Templates.Instantiate(template, GameObject);
        if (icon is not null)
            icon.Transform.LocalPosition = new Vector3(position, 0);
        return icon;
    }
}
