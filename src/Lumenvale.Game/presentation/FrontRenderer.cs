using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>At start draws its own object and each direct child in front of the UI widgets (render queue 4000).</summary>
public sealed class FrontRenderer : Component
{
    public int _RenderQueue { get; set; } = 4000;

    protected override void Start()
    {
        Apply(GameObject);
        foreach (var child in GameObject.Children)
            Apply(child);
    }

    private void Apply(GameObject go)
    {
        foreach (var widget in go.GetComponents<Widget>())
            RenderQueueOrder.Apply(widget, _RenderQueue);
        foreach (var ordered in go.GetComponents<IRenderQueue>())
            ordered.RenderQueue = _RenderQueue;
    }
}
