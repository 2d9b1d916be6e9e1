using System.Numerics;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Collections;

/// <summary>
/// A row of the archive list: its title ("？？？" until obtained), and its picture swelling sideways as it nears the
/// middle of the view: full size between the ends of the magnified band, growing over the last cell height before
/// each end, plain outside it.
/// </summary>
public sealed class GridCenterScale : ExtendedBehavior
{
    public const string Unknown = "？？？";

    public Widget? oSprite { get; set; }

    public Label? lb_title { get; set; }

    public float scale { get; set; } = 1.2f;

    public int numberItemShow { get; set; } = 6;

    public float offsetL { get; private set; }

    public float offsetR { get; private set; }

    public bool isArchived { get; set; }

    public string strTitle { get; set; } = "";

    public Grid? mGrid { get; private set; }

    public ScrollView? mScrollView { get; private set; }

    protected override void Start()
    {
        mGrid = GameObject.Parent?.GetComponent<Grid>();
        mScrollView = ListScroll.Above(GameObject);
        var height = mGrid?.CellHeight ?? 0;
        offsetL = -0.5f * height * numberItemShow;
        offsetR = 0.5f * height * numberItemShow;
        if (oSprite is not null && ScaleAt(Position()) >= scale)
            oSprite.Transform.LocalScale = new Vector3(scale, 1, 1);
    }

    public void SetupLabel()
    {
        if (lb_title is not null)
            lb_title.Text = isArchived ? strTitle : Unknown;
        if (oSprite is not null)
            oSprite.Alpha = isArchived ? 1f : 0.8f;
    }

    protected override void Update()
    {
        if (oSprite is not null && mGrid is not null)
            oSprite.Transform.LocalScale = new Vector3(ScaleAt(Position()), 1, 1);
    }

    /// <summary>The row's place in the view: its own height in the list less how far the list has scrolled.</summary>
    private float Position()
    {
        var clip = mScrollView?.GetComponent<Panel>()?.ClipOffset.Y ?? 0;
        var inList = Transform.LocalPosition.Y + (GameObject.Parent?.Transform.LocalPosition.Y ?? 0);
        return inList - clip;
    }

    /// <summary>The sideways scale at place <paramref name="p"/>.</summary>
    public float ScaleAt(float p)
    {
        var cell = mGrid?.CellHeight ?? 0;
        if (cell <= 0 || p <= offsetL || p >= offsetR)
            return 1;
        var distance = Math.Min(p - offsetL, offsetR - p);
        return distance < cell ? Math.Min(1 + ((scale - 1) * distance / cell), scale) : scale;
    }
}
