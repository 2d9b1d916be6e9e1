using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>
/// The keyboard and mouse of the story screen. Enter and Space tap on; holding Ctrl skips read rows while held; A
/// switches automatic mode; the wheel turned up opens the backlog and scrolls it back, turned down at its end closes
/// it (Escape closes it too); a right click or H puts the talk window away and brings it back, and any advance
/// first brings it back. Keys count only when the pointer could tap: not while the screen is blocked, a choice or the
/// item selection is open, or the backlog covers the story.
/// </summary>
public sealed class StoryKeys : Component
{
    private bool _backLogAtEnd;
    private bool _holding;

    /// <summary>Update only reads input; a held key keeps the frames coming through the input system.</summary>
    public override bool HasFrameWork => _holding;

    protected override void Update()
    {
        if (World.Services.TryGet<InputSystem>() is not { } input || GetComponent<StageBase>() is not { } stage)
            return;
        var game = stage.GameManager;
        if (game is null || stage.IsStageOver)
            return;
        var state = input.State;

        if (stage.IsBackLogOpen)
        {
            UpdateBackLog(stage, input);
            return;
        }

        var free = !input.IsBlocked && game.goTap is { ActiveSelf: true };
        if (!state.ControlHeld && _holding)
        {
            _holding = false;
            stage.EndHeldSkip();
        }

        if (!free)
            return;
        if (state.WheelDelta > 0)
        {
            stage.ShowTalkWindow();
            stage.openBackLog();
            if (BackLogScroll(stage) is { } scroll)
            {
                // The label takes the height of its new text when it is laid out; the end is measured from that height.
                _ = game.uilBackLog?.PrintedSize;
                scroll.ScrollToEnd();
            }

            _backLogAtEnd = true;
            return;
        }

        if (state.SecondaryClick || input.GetKeyDown(Key.H))
        {
            stage.ToggleTalkWindow();
            return;
        }

        var advance = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || state.ControlHeld || input.GetKeyDown(Key.A);
        if (advance && stage.ShowTalkWindow())
            return;

        if (state.ControlHeld)
        {
            _holding = true;
            stage.HeldSkipStep();
            return;
        }

        if (input.GetKeyDown(Key.A))
        {
            stage.Call_TextAuto(stage.AutoMode is StageBase.enumTextAutoMode.Auto or StageBase.enumTextAutoMode.Auto2 ? 0 : 1);
            return;
        }

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            stage.chkKaisou();
            stage.Call_TapEvent();
        }
    }

    private void UpdateBackLog(StageBase stage, InputSystem input)
    {
        var scroll = BackLogScroll(stage);
        if (input.GetKeyDown(Key.Escape) || (input.State.WheelDelta < 0 && _backLogAtEnd))
        {
            stage.closeBackLog();
            return;
        }

        // The scroll view takes the wheel itself when the pointer is over it; the keys and a wheel beside it scroll too.
        if (input.State.WheelDelta != 0 && scroll is not null
            && (input.IsBlocked || !IsUnder(input.HitTest(input.State.PointerPosition)?.GameObject, scroll.GameObject)))
            scroll.OnScroll(input.State.WheelDelta);
        _backLogAtEnd = scroll?.IsAtEnd ?? true;
    }

    private static bool IsUnder(GameObject? o, GameObject ancestor)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }

        return false;
    }

    private static ScrollView? BackLogScroll(StageBase stage) =>
        stage.GameManager?.goBackLog?.Find("Scroll View")?.GetComponent<ScrollView>();
}
