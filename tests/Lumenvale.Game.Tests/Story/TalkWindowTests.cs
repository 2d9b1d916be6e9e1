/*
 * Plays the talk and choice fixtures in a headless game and drives the talk window through the
 * host's taps and keys. StoryRig brings the story to its first line, and FinishTyping comes first
 * so that the next input meets a complete line. The menu's state is read from Am_TalkCommon and
 * the story's place from Stage.CurrentRow.
 */
using System.Numerics;
using Lumenvale.Engine.Input;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class TalkWindowTests
{
    [Fact]
    public void The_menu_opens_from_its_button_and_a_tap_beside_it_closes_it_without_moving_the_story_on()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.FinishTyping();
        Assert.True(rig.Harness.Host.Tap("UI Root/TalkCommon/bt_Menu"));
        var talk = rig.Game.goTalkCommon!.GetComponent<Am_TalkCommon>()!;
        Assert.True(talk.MenuOpen);
        Assert.True(rig.Game.goTalkCommon.Find("SettingMenu")!.ActiveSelf);

        // MenuOpen is already true here, but the taps below need the input blocker released.
        rig.RunUntil(() => !rig.Blocked, 2, "the open menu");

        // A tap on the menu's card above its first entry does nothing; one beside the menu closes it.
        var menu = rig.Game.goTalkCommon.Find("SettingMenu")!;
        var rim = menu.Find("Back/Rim")!.GetComponent<Lumenvale.Engine.UI.Widget>()!;
        // Half the rim's height above the menu's position, less 8, lands just inside the upper
        // edge.
        rig.Harness.Host.TapAt(new Vector2(menu.Transform.Position.X, menu.Transform.Position.Y + (rim.Size.Y / 2) - 8));
        Assert.True(talk.MenuOpen);
        Assert.False(rig.Stage.IsBackLogOpen);
        rig.Harness.Host.TapAt(new Vector2(-200, 100));
        Assert.False(talk.MenuOpen);
        // MenuOpen turns false at once, while the menu object goes inactive later.
        rig.RunUntil(() => !rig.Game.goTalkCommon.Find("SettingMenu")!.ActiveSelf && !rig.Blocked, 2, "the menu closed");
        Assert.True(rig.Game.goTalkCommon.Find("bt_Menu")!.ActiveSelf);
        Assert.Equal(1, rig.Stage.CurrentRow);

        // The same point now moves the story on, so it was the open menu that took the earlier
        // tap.
        rig.Harness.Host.TapAt(new Vector2(-200, 100));
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 1, "row 2");
    }

    [Fact]
    public void Holding_Ctrl_skips_to_the_choice_and_Enter_or_Space_taps_on()
    {
        // The rig lets skipping pass unread rows by default; otherwise holding Ctrl would stop at
        // the first one.
        using var rig = new StoryRig().Play("c1-03", "choice");
        rig.FinishTyping();
        rig.Harness.Host.Press(Key.Space);
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 1, "row 2");

        // Rows go by one at a time while Ctrl is held, each shown whole, and holding on stops at the choice.
        rig.Harness.Host.Input.SetKey(Key.LeftControl, true);
        // The first frame of skipping completes the line of row 2 without leaving it.
        rig.Frame();
        Assert.Equal(2, rig.Stage.CurrentRow);
        Assert.False(rig.Typer!.IsTyping);
        rig.Advance(1);
        rig.Harness.Host.Input.SetKey(Key.LeftControl, false);
        Assert.Equal(4, rig.Stage.CurrentRow);
        Assert.Equal(StageBase.enumTextNextType.Select, rig.Stage.CurrentNextType);
    }
}
