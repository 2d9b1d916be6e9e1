using System.Numerics;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class ReaderTests
{
    [Fact]
    public void Skipping_passes_only_rows_read_before_until_the_setting_lets_it_pass_unread_text()
    {
        using var rig = new StoryRig(skipUnread: false).Play("c1-02", "talk");
        rig.TapTo(6);

        // Rows 1 to 6 are read, and saved: a fresh start of the game reads them from the file.
        var saved = rig.Harness.SavedValues()[ReadRows.KeyOf("c1-02")].Text!;
        var bits = ReadRows.Decode(saved)!;
        Assert.Equal(0b0111_1110, bits.Single());

        // Skipping from the start of a second reading stops at row 7, the first one not read, which types as usual.
        Replay(rig);
        rig.FinishTyping();
        rig.Stage.Call_TextSkip();
        Assert.Equal(7, rig.Stage.CurrentRow);
        Assert.Equal(StageBase.enumTextAutoMode.None, rig.Stage.AutoMode);
        Assert.True(rig.Typer!.IsTyping);

        // Holding Ctrl does not pass it either; the next skip stops at row 8, new too.
        rig.Harness.Host.Input.SetKey(Key.LeftControl, true);
        rig.Advance(2);
        rig.Harness.Host.Input.SetKey(Key.LeftControl, false);
        Assert.Equal(7, rig.Stage.CurrentRow);
        rig.FinishTyping();
        rig.Stage.Call_TextSkip();
        Assert.Equal(8, rig.Stage.CurrentRow);

        // With unread text allowed, skipping runs to the stage end as before. Skipped rows are not marked read.
        ReaderSettings.SetSkipUnread(true);
        rig.FinishTyping();
        rig.Stage.Call_TextSkip();
        Assert.Equal(25, rig.Stage.CurrentRow);
        Assert.False(rig.Stage.ReadRows.IsRead(20));
        Assert.True(rig.Stage.ReadRows.IsRead(8));
    }

    [Fact]
    public void Holding_Ctrl_passes_read_rows_one_at_a_time_and_stops_at_the_first_new_one()
    {
        using var rig = new StoryRig(skipUnread: false).Play("c1-02", "talk");
        rig.TapTo(4);
        Replay(rig);

        rig.Harness.Host.Input.SetKey(Key.LeftControl, true);
        rig.Frame();
        Assert.Equal(1, rig.Stage.CurrentRow);
        Assert.False(rig.Typer!.IsTyping);
        rig.RunUntil(() => rig.Stage.CurrentRow == 5, 5, "row 5, the first one not read");
        rig.Advance(2);
        Assert.Equal(5, rig.Stage.CurrentRow);
        rig.Harness.Host.Input.SetKey(Key.LeftControl, false);

        // Every row that went by is in the backlog.
        Assert.Equal(5, rig.Stage.BackLog.Count);
    }

    [Fact]
    public void H_and_the_right_button_put_the_talk_window_away_and_any_advance_brings_it_back_first()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.FinishTyping();
        var host = rig.Harness.Host;
        var talk = rig.Game.goTalkCommon!;
        var place = rig.Game.UilPlaceNameRabel!.GameObject!.Parent!;

        host.Press(Key.H);
        Assert.False(talk.ActiveSelf);
        Assert.False(place.ActiveSelf);
        host.RightClick();
        Assert.True(talk.ActiveSelf);
        Assert.True(place.ActiveSelf);

        // Each way of moving on shows the window and does nothing more; the next one moves on.
        foreach (var advance in new Action[] { () => host.Press(Key.Enter), () => host.Press(Key.Space), rig.Tap, () => host.Press(Key.A) })
        {
            host.RightClick();
            Assert.False(talk.ActiveSelf);
            advance();
            Assert.True(talk.ActiveSelf);
            Assert.Equal(1, rig.Stage.CurrentRow);
            Assert.Equal(StageBase.enumTextAutoMode.None, rig.Stage.AutoMode);
        }

        // The automatic tap waits while the window is away. (A key pressed on two frames in a row would read as held.)
        rig.Frame();
        host.Press(Key.A);
        Assert.Equal(StageBase.enumTextAutoMode.Auto, rig.Stage.AutoMode);
        host.Press(Key.H);
        rig.Advance(TypingText.AutoPause1 + 1);
        Assert.Equal(1, rig.Stage.CurrentRow);
        host.Press(Key.H);
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, TypingText.AutoPause1 + 1, "the automatic tap");
        rig.Frame();
        host.Press(Key.A);
        Assert.Equal(StageBase.enumTextAutoMode.None, rig.Stage.AutoMode);
    }

    [Fact]
    public void The_wheel_opens_the_backlog_at_its_end_scrolls_it_back_and_closes_it_turned_down_at_the_end()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.TapTo(12);
        var host = rig.Harness.Host;
        var beside = new Vector2(0, -620);

        host.Scroll(beside, 1);
        Assert.True(rig.Stage.IsBackLogOpen);
        var scroll = rig.Game.goBackLog!.Find("Scroll View")!.GetComponent<ScrollView>()!;
        Assert.True(scroll.IsAtEnd);

        host.Scroll(beside, 2);
        Assert.False(scroll.IsAtEnd);
        host.Scroll(beside, -1);
        Assert.True(rig.Stage.IsBackLogOpen);
        host.Scroll(beside, -1);
        Assert.True(scroll.IsAtEnd);
        host.Scroll(beside, -1);
        Assert.False(rig.Stage.IsBackLogOpen);
        Assert.Equal(12, rig.Stage.CurrentRow);
    }

    [Theory]
    [InlineData(0, 0.08f)]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.03f)]
    [InlineData(3, 0.004f)]
    [InlineData(4, 0f)]
    public void The_text_speed_of_the_settings_is_the_normal_typing_interval(int speed, float interval)
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        ReaderSettings.SetTextSpeed(speed);
        rig.TapTo(2);
        Assert.Equal(interval, rig.Typer!.fIntervalQ);

        // Instant text is whole on the frame after the row comes.
        if (interval == 0)
        {
            rig.Tap();
            rig.RunUntil(() => rig.Stage.CurrentRow == 3, 1, "row 3");
            rig.Frame();
            rig.Frame();
            Assert.False(rig.Typer.IsTyping);
        }
    }

    [Fact]
    public void The_automatic_pause_of_the_settings_is_the_wait_of_the_automatic_button()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        ReaderSettings.SetAutoPause(4f);
        rig.FinishTyping();
        Assert.True(rig.Harness.Host.Tap("UI Root/TalkCommon/Controls/Btn_Auto"));
        rig.FinishTyping();
        rig.Advance(3.5f);
        Assert.Equal(1, rig.Stage.CurrentRow);
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 3, "the automatic tap after 4 s and the fade to row 2");
    }

    /// <summary>Starts the stage being played again from its first row, as the ticket dialog would.</summary>
    private static void Replay(StoryRig rig)
    {
        var old = rig.Stage;
        rig.Harness.App.SetPlayingStageData("c1-02", 0);
        rig.Harness.Send(nameof(Lumenvale.Game.App.MainSceneManager.Call_MoveSceneGame));
        rig.RunUntil(() => rig.World.FindWithTag(Lumenvale.Game.App.MainSceneManager.SceneManagerTag)?.GetComponent<StageBase>() is { } s && s != old && s.CurrentRow > 0, 10, "the stage again");
    }

    [Theory]
    [InlineData("", new byte[0])]
    [InlineData("/w==", new byte[] { 0xff })]
    [InlineData("AAE=", new byte[] { 0, 1 })]
    [InlineData("not base64!", null)]
    [InlineData("AA", null)]
    public void Read_rows_decode_from_base64_and_a_damaged_value_counts_as_nothing_read(string text, byte[]? expected)
    {
        Assert.Equal(expected, ReadRows.Decode(text));
        if (expected is not null)
            Assert.Equal(text, ReadRows.Encode(expected));
    }

    [Fact]
    public void Read_rows_keep_trailing_zero_bytes_out_and_refuse_a_value_longer_than_any_script()
    {
        Assert.Equal("AQ==", ReadRows.Encode([1, 0, 0]));
        Assert.Null(ReadRows.Decode(new string('A', 40000)));
    }
}
