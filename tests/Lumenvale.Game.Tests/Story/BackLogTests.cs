/*
 * Tests the backlog on the "talk" fixture: its text and length limit, and opening and closing it
 * by wheel and button. The log fills as rows pass, skipped ones included; opening it trims the
 * list and fills the label, and closing it empties the label again.
 */
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class BackLogTests
{
    [Fact]
    public void The_backlog_shows_each_line_under_its_speaker_and_after_25_rows_only_the_10_most_recent()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.TapTo(2);
        rig.Stage.openBackLog();
        Assert.True(rig.Game.goBackLog!.ActiveSelf);
        // A separator stands before every entry, the first included. Narration has no speaker, so
        // its name line is empty.
        Assert.Equal(
            StageBase.BackLogSeparator + "\r\n朝の光が差しこんでいた。" + StageBase.BackLogSeparator + "カイル\r\nおはよう、ミオ。\nよく眠れた？",
            rig.Game.uilBackLog!.Text);
        rig.Stage.closeBackLog();
        Assert.False(rig.Game.goBackLog.ActiveSelf);
        Assert.Equal("", rig.Game.uilBackLog.Text);

        // Skipped rows are logged too; the story stops at its last row, the 25th.
        rig.Stage.Call_TextSkip();
        Assert.Equal(25, rig.Stage.CurrentRow);
        Assert.Equal(25, rig.Stage.BackLog.Count);

        rig.Stage.openBackLog();
        // Opening cuts the list itself from 25 to 10 entries, not just the text, which leaves rows
        // 16 to 25.
        Assert.Equal(StageBase.BackLogEntries, rig.Stage.BackLog.Count);
        var text = rig.Game.uilBackLog.Text;
        // Ten leading separators split the text into 11 pieces, the first one empty, hence the
        // minus 1.
        Assert.Equal(10, text.Split(StageBase.BackLogSeparator).Length - 1);
        Assert.StartsWith(StageBase.BackLogSeparator + "カイル\r\n思い出の16行目。", text, StringComparison.Ordinal);
        Assert.EndsWith(StageBase.BackLogSeparator + "\r\nおしまい。", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_wheel_opens_the_backlog_and_its_close_button_closes_it()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.FinishTyping();
        rig.Harness.Host.Scroll(System.Numerics.Vector2.Zero, 1);
        Assert.True(rig.Stage.IsBackLogOpen);

        // While it is open the story does not move on.
        rig.Harness.Host.Press(Lumenvale.Engine.Input.Key.Enter);
        Assert.Equal(1, rig.Stage.CurrentRow);
        Assert.True(rig.Harness.Host.Tap("UI Root/BackLog/Btn_Close"));
        Assert.False(rig.Stage.IsBackLogOpen);

        // The same key that did nothing under the open backlog now moves the story on, so it was
        // the backlog that held it.
        rig.Harness.Host.Press(Lumenvale.Engine.Input.Key.Enter);
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 1, "row 2");
    }
}
