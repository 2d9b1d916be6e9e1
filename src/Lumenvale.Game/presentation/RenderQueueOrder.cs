using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>How a render queue maps onto widget depths.</summary>
public static class RenderQueueOrder
{
    /// <summary>The queue of ordinary UI widgets: depth 0.</summary>
    public const int Widgets = 3000;

    public static int ToDepth(int renderQueue) => renderQueue - Widgets;

    public static void Apply(Widget widget, int renderQueue) => widget.Depth = ToDepth(renderQueue);
}
