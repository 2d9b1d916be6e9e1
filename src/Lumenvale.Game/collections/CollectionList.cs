using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Collections;

/// <summary>
/// What the gallery's three lists share: the records they are built from (setting them builds the list), the list
/// to scroll found among the grid's parents, and the up and down buttons that move it by 50.
/// </summary>
public abstract class CollectionList : ExtendedBehavior
{
    private List<Dictionary<string, string>> _records = [];

    public Button? oButtonUp { get; set; }

    public Button? oButtonDown { get; set; }

    public ScrollView? mScrollView { get; private set; }

    /// <summary>The object whose children are the list's cells.</summary>
    protected abstract GameObject? ListObject { get; }

    protected List<Dictionary<string, string>> Records
    {
        get => _records;
        set
        {
            _records = value ?? [];
            Build();
        }
    }

    protected override void Awake()
    {
        mScrollView = ListScroll.Above(ListObject);
        if (oButtonUp is not null)
            oButtonUp.Clicked += () => mScrollView?.MoveRelative(new Vector2(0, -50));
        if (oButtonDown is not null)
            oButtonDown.Clicked += () => mScrollView?.MoveRelative(new Vector2(0, 50));
    }

    /// <summary>Builds every cell again from the records and the current flags.</summary>
    protected abstract void Build();
}
