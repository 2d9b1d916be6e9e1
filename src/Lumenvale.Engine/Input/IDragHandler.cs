using System.Numerics;

namespace Lumenvale.Engine.Input;

/// <summary>
/// Told of a drag that began on its object or on a descendant that does not handle drags itself (a list item passes
/// the drag on to its scroll view).
/// </summary>
public interface IDragHandler
{
    void OnDragStart();

    /// <summary>Movement since the last call, in canvas units.</summary>
    void OnDrag(Vector2 delta);

    void OnDragEnd();
}
