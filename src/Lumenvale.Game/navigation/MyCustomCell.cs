using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// A list cell that grows as it nears the middle of its scroll view: inside a band of <see cref="numberItemShow"/>
/// cells around the window's centre it is drawn <see cref="scale"/> wide, easing back to its own width over one cell
/// at either edge of the band. A horizontal list scales the whole cell the same way, at most twice its size.
/// </summary>
public class MyCustomCell : Component
{
    public float scale { get; set; } = 1.2f;

    public int numberItemShow { get; set; } = 6;

    public float offsetL { get; private set; }

    public float offsetR { get; private set; }

    public bool debug { get; set; }

    protected Grid? Grid { get; private set; }

    protected ScrollView? ScrollView { get; private set; }

    protected override void Start()
    {
        Grid = GameObject.GetComponentInParent<Grid>();
        ScrollView = GameObject.GetComponentInParent<ScrollView>();
        var cell = Grid?.CellHeight ?? 0;
        offsetL = -0.5f * cell * numberItemShow;
        offsetR = 0.5f * cell * numberItemShow;
        var p = Position();
        if (p > offsetL && p < offsetR)
            Transform.LocalScale = new Vector3(scale, 1, 1);
    }

    protected override void Update()
    {
        if (Grid is null || ScrollView is null)
            return;
        if (ScrollView.Movement == ScrollMovement.Vertical)
            SetScale(new Vector3(Magnified(Position(), Grid.CellHeight, scale), 1, 1));
        else if (ScrollView.Movement == ScrollMovement.Horizontal)
            ScaleHorizontally();
        else
            World.Log.Info("wtf???");
    }

    /// <summary>The x scale at <paramref name="p"/>: 1 outside the band, rising over one cell at its edges, full inside.</summary>
    public float Magnified(float p, float cell, float full)
    {
        if (p <= offsetL || p >= offsetR || cell <= 0)
            return 1;
        if (Math.Abs(p - offsetL) <= cell)
            return Math.Min(1 + ((full - 1) * Math.Abs(p - offsetL) / cell), full);
        if (Math.Abs(p - offsetR) <= cell)
            return Math.Min(1 + ((full - 1) * Math.Abs(p - offsetR) / cell), full);
        return full;
    }

    private void ScaleHorizontally()
    {
        var p = Transform.LocalPosition.X - (ScrollView!.GetComponent<Panel>()?.ClipOffset.X ?? 0) + Grid!.Transform.LocalPosition.X;
        var cell = Grid.CellWidth;
        if (p <= offsetL || p >= offsetR || cell <= 0)
        {
            SetScale(Vector3.One);
            return;
        }

        float? s = null;
        if (Math.Abs(p - offsetL) <= cell)
            s = Math.Min(1 + ((scale - 1) * Math.Abs(p - offsetL) / cell), 2);
        if (Math.Abs(p - offsetR) <= cell)
            s = Math.Min(1 + ((scale - 1) * Math.Abs(p - offsetR) / cell), 2);
        if (s is { } v)
            SetScale(new Vector3(v, v, 1));
    }

    // Only a change is written, so a list at rest does not ask for a new frame.
    private void SetScale(Vector3 value)
    {
        if (Transform.LocalScale != value)
            Transform.LocalScale = value;
    }

    // The cell's place in the window: its position in the grid, with the grid's own offset, against the clip's centre.
    private float Position() =>
        Transform.LocalPosition.Y + (Grid?.Transform.LocalPosition.Y ?? 0) - (ScrollView?.GetComponent<Panel>()?.ClipOffset.Y ?? 0);
}
