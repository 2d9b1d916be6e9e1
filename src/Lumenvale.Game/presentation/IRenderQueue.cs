namespace Lumenvale.Game.Presentation;

/// <summary>
/// Something whose drawing order is set as a render queue: 3000 is the order of the UI widgets of its panel, higher
/// draws in front of them. Widgets take it as their depth less 3000.
/// </summary>
public interface IRenderQueue
{
    int RenderQueue { get; set; }
}
