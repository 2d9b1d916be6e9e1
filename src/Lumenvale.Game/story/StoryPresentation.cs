using Lumenvale.Engine.Core;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

/// <summary>
/// The story scene's presentation managers, set when the scene is built, on the object that carries the scene's
/// manager and the stage script: the character on stage, the still display and the archive card (hidden until used,
/// so not to be found among the active objects).
/// </summary>
public sealed class StoryPresentation : Component
{
    public CharacterInstanceManager? C_CharacterManager { get; set; }

    public StillManager? GC_StillManager { get; set; }

    public Am_archive? GC_Am_archive { get; set; }
}
