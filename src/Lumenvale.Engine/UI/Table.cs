using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Places its active children in rows of <see cref="Columns"/>, each cell as large as the widgets it holds, from the
/// top left, with padding; rows take the height of their tallest cell.
/// </summary>
public sealed class Table : Component
{
    public int Columns { get; set; } = 1;

    public Vector2 Padding { get; set; }

    public bool HideInactive { get; set; } = true;

    public bool RepositionNow { get; set; }

    protected override void Start() => Reposition();

    public override bool HasFrameWork => RepositionNow;

    protected override void LateUpdate()
    {
        if (RepositionNow)
            Reposition();
    }

    public void Reposition()
    {
        RepositionNow = false;
        var children = GameObject.Children.Where(c => !c.IsDestroying && (!HideInactive || c.ActiveSelf)).ToList();
        var columns = Math.Max(1, Columns);
        var bounds = children.Select(Bounds.OfTree).ToList();
        var widths = new float[columns];
        var heights = new float[(children.Count + columns - 1) / columns];
        for (var i = 0; i < children.Count; i++)
        {
            widths[i % columns] = Math.Max(widths[i % columns], bounds[i].Width);
            heights[i / columns] = Math.Max(heights[i / columns], bounds[i].Height);
        }

        var y = 0f;
        for (var row = 0; row < heights.Length; row++)
        {
            var x = 0f;
            for (var col = 0; col < columns && (row * columns) + col < children.Count; col++)
            {
                var i = (row * columns) + col;
                var b = bounds[i];

                // Put the cell's top-left corner at (x, y): the child's own origin sits inside its bounds.
                var p = children[i].Transform.LocalPosition;
                children[i].Transform.LocalPosition = new Vector3(x + Padding.X - b.X, y - Padding.Y - b.Top, p.Z);
                x += widths[col] + (Padding.X * 2);
            }

            y -= heights[row] + (Padding.Y * 2);
        }
    }
}
