using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>
/// The keyboard and wheel of the story screen: Enter and Space tap on, holding Ctrl skips, the wheel turned up opens
/// the backlog and Escape closes it. Keys count only when the pointer could tap: not while the screen is blocked, a
/// choice or the item selection is open, or the backlog covers the story.
/// </summary>
public sealed class StoryKeys : Component
{
    /// <summary>Update only reads input; a held key keeps the frames coming through the input system.</summary>
    public override bool HasFrameWork => false;

    protected override void Update()
    {
        if (World.Services.TryGet<InputSystem>() is not { } input || GetComponent<StageBase>() is not { } stage)
            return;
        var game = stage.GameManager;
        if (game is null || stage.IsStageOver)
            return;

        if (stage.IsBackLogOpen)
        {
            if (input.GetKeyDown(Key.Escape))
                stage.closeBackLog();
            return;
        }

        var free = !input.IsBlocked && game.goTap is { ActiveSelf: true };
        if (!free)
            return;
        if (input.State.WheelDelta > 0)
        {
            stage.openBackLog();
            return;
        }

        if (input.State.ControlHeld)
        {
            stage.Call_TextSkip();
            return;
        }

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            stage.chkKaisou();
            stage.Call_TapEvent();
        }
    }
}
