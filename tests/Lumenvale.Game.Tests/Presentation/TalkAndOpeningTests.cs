/*
 * Checks the talk window's menu and the opening sequence, both of which hold input while they
 * move. The menu tests build TalkMenu on an empty window, run a frame and watch which of the menu,
 * its button and the automatic-mode button are active. The opening tests instantiate the template
 * and reach its tap panel by skipping or by waiting; the tap then makes a call that the rig's
 * scene manager records.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class TalkAndOpeningTests
{
    /// <summary>
    /// Without a scene there is no input blocker in the rig, and Blocked would have nothing of this
    /// world to read.
    /// </summary>
    private readonly PresentationRig _rig = new(scene: true);

    [Fact]
    public void The_menu_opens_forwards_and_closes_backwards_holding_input_while_it_moves()
    {
        var window = _rig.World.CreateObject("TalkCommon", _rig.Root);
        var talk = TalkMenu.Build(window);
        _rig.Frame();
        var menuButton = window.Find("bt_Menu")!;
        var menu = window.Find("SettingMenu")!;
        Assert.True(menuButton.ActiveSelf);
        Assert.False(window.Find("AutoModeButton")!.ActiveSelf);

        talk.WindowOpen();
        // These checks come before any frame, so the switch of buttons and the block must happen
        // within the call itself.
        Assert.True(_rig.Blocked);
        Assert.True(menu.ActiveSelf);
        Assert.False(menuButton.ActiveSelf);
        Assert.True(talk.MenuOpenFlg);
        _rig.Advance(0.4f);
        Assert.False(_rig.Blocked);
        Assert.True(menu.ActiveSelf);

        talk.WindowClose();
        Assert.True(_rig.Blocked);
        _rig.Advance(0.4f);
        Assert.False(_rig.Blocked);
        // The menu's hiding and its button's return are checked only after the backwards play has
        // ended.
        Assert.False(menu.ActiveSelf);
        Assert.True(menuButton.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Auto")]
    [InlineData(2, "Auto_2")]
    public void Automatic_mode_shows_its_button_and_closes_the_menu(int speed, string shown)
    {
        var window = _rig.World.CreateObject("TalkCommon", _rig.Root);
        var talk = TalkMenu.Build(window);
        _rig.Frame();
        talk.WindowOpen();
        _rig.Advance(0.4f);

        // The flag is cleared by hand, without WindowClose. Were it still set, ChangeAutoMode(0)
        // would leave the menu button hidden, as the next test shows.
        talk.MenuOpenFlg = false;
        talk.ChangeAutoMode(speed);
        _rig.Advance(0.1f);
        var auto = window.Find("AutoModeButton")!;
        Assert.True(auto.ActiveSelf);
        // The two pictures exclude each other: speed 1 shows Auto alone, speed 2 shows Auto_2
        // alone.
        Assert.Equal(shown == "Auto", auto.Find("Auto")!.ActiveSelf);
        Assert.Equal(shown == "Auto_2", auto.Find("Auto_2")!.ActiveSelf);
        Assert.False(window.Find("SettingMenu")!.ActiveSelf);
        Assert.False(window.Find("bt_Menu")!.ActiveSelf);
        Assert.False(_rig.Blocked);

        talk.ChangeAutoMode(0);
        Assert.False(auto.ActiveSelf);
        Assert.True(window.Find("bt_Menu")!.ActiveSelf);
    }

    [Fact]
    public void Leaving_automatic_mode_while_the_menu_is_open_keeps_the_menu_button_hidden()
    {
        var window = _rig.World.CreateObject("TalkCommon", _rig.Root);
        var talk = TalkMenu.Build(window);
        _rig.Frame();
        talk.WindowOpen();
        _rig.Advance(0.4f);
        // WindowOpen has set the open flag and nothing has cleared it, which is what keeps the
        // button away here.
        talk.ChangeAutoMode(0);
        Assert.False(talk.MenuButtonEnable);
        Assert.False(window.Find("bt_Menu")!.ActiveSelf);
    }

    [Fact]
    public void The_opening_rolls_its_lines_can_be_skipped_once_and_a_tap_at_the_end_continues_the_story()
    {
        var root = _rig.World.Templates.Instantiate(Am_Opening.TemplatePath, _rig.Root)!;
        var opening = root.GetComponent<Am_Opening>()!;
        _rig.Frame();
        string[] lines = ["一", "二", "三", "四", "五", "六", "七", "八", "九"];
        opening.SetOpText(lines);
        // Nine texts for nine labels, compared in child order, so a swapped or missing line fails.
        Assert.Equal(lines, root.Find("Text")!.Children.Select(c => c.GetComponent<Label>()!.Text));

        opening.PlayOPAnimation();
        _rig.Advance(0.5f);
        var skip = root.Find("SkipPanel")!;
        var tap = root.Find("TapPanel")!;
        Assert.True(skip.ActiveSelf);
        Assert.False(tap.ActiveSelf);

        opening.AnimationSkip();
        // The skip is not complete when the call returns: input is held now and free again two
        // frames later.
        Assert.True(_rig.Blocked);
        _rig.Frame();
        _rig.Frame();
        Assert.False(skip.ActiveSelf);
        Assert.True(tap.ActiveSelf);
        Assert.False(_rig.Blocked);
        // The last line is fully visible, so the skip went to the end of the clip and did not
        // merely stop it.
        Assert.Equal(1, root.Find("Text/Line9")!.GetComponent<Label>()!.Alpha, 3);

        // A second skip once the skip area has gone does nothing.
        _rig.Log.Clear();
        opening.AnimationSkip();
        Assert.False(_rig.Logged("AnimationSkip"));

        // The path begins at the root object's name, so renaming the root, the template's object
        // or the panel breaks this tap.
        _rig.Host.Tap("UI Root/Am_Opening/TapPanel");
        Assert.Equal(["EndOpening"], _rig.Scene!.Names);
        Assert.False(tap.ActiveSelf);
        // Input is held again after the tap, so a second tap cannot continue the story twice.
        Assert.True(_rig.Blocked);
    }

    [Fact]
    public void Left_alone_the_opening_ends_by_itself_and_waits_for_the_tap()
    {
        var root = _rig.World.Templates.Instantiate(Am_Opening.TemplatePath, _rig.Root)!;
        var opening = root.GetComponent<Am_Opening>()!;
        _rig.Frame();
        opening.PlayOPAnimation();
        // Nothing is skipped, so the panel may appear only when the whole clip has run; one extra
        // second is the time limit.
        _rig.RunUntil(() => root.Find("TapPanel")!.ActiveSelf, SequenceClips.OpeningLength + 1);
        Assert.True(_rig.Now >= SequenceClips.OpeningLength);
        // The end of the clip alone must not continue the story; that takes the tap.
        Assert.Empty(_rig.Scene!.Calls);
    }
}
