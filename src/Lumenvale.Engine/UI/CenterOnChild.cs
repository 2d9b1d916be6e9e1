using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Sits on the content object of a <see cref="ScrollView"/> (a grid, say). When a drag ends it springs the child
/// nearest the window's centre into the centre and reports it.
/// </summary>
public sealed class CenterOnChild : Component
{
    private ScrollView? _scrollView;

    /// <summary>Raised with the child that is now centred, once the spring has arrived.</summary>
    public event Action<GameObject>? Centered;

    /// <summary>The child centred last.</summary>
    public GameObject? CenteredObject { get; private set; }

    protected override void Start()
    {
        _scrollView = GameObject.GetComponentInParent<ScrollView>();
        if (_scrollView is null)
        {
            World.Log.Error($"CenterOnChild on '{GameObject.Path}' has no scroll view above it");
            return;
        }

        _scrollView.DragFinished += Recenter;
    }

    protected override void OnDestroy()
    {
        if (_scrollView is not null)
            _scrollView.DragFinished -= Recenter;
    }

    /// <summary>Centres the child nearest to the window's centre.</summary>
    public void Recenter()
    {
        if (_scrollView is null)
            return;
        var window = _scrollView.Window;
        var centre = new Vector2(window.X + (window.Width / 2), window.Y + (window.Height / 2));
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroying)
                continue;
            var p = Position(child);
            var d = Vector2.DistanceSquared(p, centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = child;
            }
        }

        if (best is not null)
            CenterOn(best);
    }

    /// <summary>Springs <paramref name="child"/> to the centre of the window.</summary>
    public void CenterOn(GameObject child)
    {
        if (_scrollView is null)
            return;
        CenteredObject = child;
        _scrollView.SpringToCenter(Position(child), () => Centered?.Invoke(child));
    }

    private Vector2 Position(GameObject child) =>
        _scrollView!.Transform.InverseTransformPoint(new Vector2(child.Transform.Position.X, child.Transform.Position.Y));
}
