using Lumenvale.Engine.UI;
using Lumenvale.Game.Navigation.Layout;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// One book of the stage select's list: the cover, the title (three question marks while the book is closed), the
/// completion count and the open-state mark. A tap on an open book raises <see cref="Clicked"/>; a closed one ignores it.
/// </summary>
public sealed class StageSelectCell : MyCustomCell
{
    public const string Closed = "？？？";
    public const float ClosedAlpha = 0.8f;

    public event Action<StageObject>? Clicked;

    public Sprite? CellSprite { get; set; }

    public Label? LB_Title { get; set; }

    public Label? LB_Count { get; set; }

    public Sprite? oSprite { get; set; }

    /// <summary>The cover picture of the book.</summary>
    public Sprite? Cover { get; set; }

    public StageObject? Data => GetComponent<StageObject>();

    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    /// <summary>Shows the cell's data.</summary>
    public void Refresh()
    {
        if (Data is not { } data)
            return;
        var art = NavigationArt.Of(World);
        if (CellSprite is not null)
        {
            if (art.Apply(CellSprite, NavigationArt.StageSelectAtlas, data.index > 7 ? StageSelectArt.RouteCell : StageSelectArt.ChapterCell))
                CellSprite.Color = Engine.Rendering.Color.White;
            CellSprite.Alpha = data.IsOpen ? 1 : ClosedAlpha;
        }

        if (Cover is not null)
        {
            art.Apply(Cover, NavigationArt.StageSelectAtlas, StageSelectArt.CoverOf(data.BookNo));
            Cover.Color = data.IsOpen ? Engine.Rendering.Color.White : StageSelectArt.ClosedTint;
        }

        // The route books' plate is the dark ending face: their texts are drawn light on it.
        var route = data.index > 7;
        if (LB_Title is not null)
        {
            LB_Title.Text = data.IsOpen ? data.title : Closed;
            LB_Title.Color = route ? StageSelectArt.RouteTitle : StageSelectArt.ChapterTitle;
        }

        if (LB_Count is not null)
        {
            LB_Count.Text = data.str_Completed;
            LB_Count.Color = route ? StageSelectArt.RouteCount : StageSelectArt.ChapterCount;
        }
        if (oSprite is not null)
        {
            oSprite.GameObject.SetActive(data.IsOpen);
            art.Apply(oSprite, NavigationArt.StageSelectAtlas, data.oCurrentState == '1' ? StageSelectArt.MarkOpened : StageSelectArt.MarkBought);
        }
    }

    /// <summary>The cell's button.</summary>
    public void OnCellClicked()
    {
        if (Data is { IsOpen: true } data)
            Clicked?.Invoke(data);
    }
}
