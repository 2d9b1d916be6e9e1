namespace Lumenvale.Engine.MonoGame.Input;

public enum WindowInputKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    PointerEntered,
    PointerLeft,

    /// <summary>The secondary (right) mouse button went down.</summary>
    SecondaryDown,

    /// <summary>Wheel turned; <see cref="WindowInputEvent.Y"/> holds the notches, positive away from the user.</summary>
    Wheel,

    /// <summary>Text typed or committed by an input method; <see cref="WindowInputEvent.Text"/> holds it.</summary>
    Text,

    /// <summary>
    /// An input method's text being composed, not yet committed (empty when the composition ends);
    /// <see cref="WindowInputEvent.X"/> holds the cursor within it, in characters.
    /// </summary>
    Composition,

    /// <summary>The window was uncovered, shown again or resized: what it showed may be gone, so it is drawn again.</summary>
    Exposed,
}
