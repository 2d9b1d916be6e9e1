using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>Places its active children in cells of a fixed size, from the top left, on <see cref="Reposition"/>.</summary>
public sealed class Grid : Component
{
    public Arrangement Arrangement { get; set; } = Arrangement.Horizontal;

    public float CellWidth { get; set; } = 200;

    public float CellHeight { get; set; } = 200;

    /// <summary>Cells per row (horizontal) or column (vertical); 0 means one line without end.</summary>
    public int MaxPerLine { get; set; }

    public bool HideInactive { get; set; } = true;

    /// <summary>Order children by name instead of tree order.</summary>
    public bool SortByName { get; set; }

    /// <summary>Lay out again in the next LateUpdate.</summary>
    public bool RepositionNow { get; set; }

    public event Action? Repositioned;

    protected override void Start() => Reposition();

    public override bool HasFrameWork => RepositionNow;

    protected override void LateUpdate()
    {
        if (RepositionNow)
            Reposition();
    }

    public List<GameObject> ArrangedChildren()
    {
        var list = GameObject.Children.Where(c => !c.IsDestroying && (!HideInactive || c.ActiveSelf)).ToList();
        if (SortByName)
            list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    public void Reposition()
    {
        RepositionNow = false;
        var x = 0;
        var y = 0;
        foreach (var child in ArrangedChildren())
        {
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = Arrangement == Arrangement.Horizontal
                ? new Vector3(CellWidth * x, -CellHeight * y, z)
                : new Vector3(CellWidth * y, -CellHeight * x, z);
            if (++x >= MaxPerLine && MaxPerLine > 0)
            {
                x = 0;
                y++;
            }
        }

        Repositioned?.Invoke();
    }
}
