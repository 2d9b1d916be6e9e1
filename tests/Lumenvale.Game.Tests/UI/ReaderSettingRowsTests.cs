/*
 * Taps the step buttons of the reading setting rows, then compares the labels on screen with the
 * values in the save data, starting from the defaults of a new game.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Story;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Tests.UI;

public sealed class ReaderSettingRowsTests
{
    [Fact]
    public void The_reading_rows_show_the_defaults_step_through_their_values_and_store_each_change_at_once()
    {
        using var game = new GameHarness().StartToTitle();
        var rows = ReaderSettingRows.Build(game.World.Find("UI Root")!, System.Numerics.Vector2.Zero);
        game.Host.Frame();
        string Shown(Label? l) => l!.Text;
        Assert.Equal(("ふつう", "1.5秒", "オフ"), (Shown(rows.uilTextSpeed), Shown(rows.uilAutoPause), Shown(rows.uilSkipUnread)));

        var speeds = new List<string>();
        // Two taps more than there are steps: the third reaches the last speed and the rest stay
        // there, so the row stops at its end instead of wrapping round.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(game.Host.Tap("UI Root/ReaderSettings/TextSpeed/Btn_Next"));
            speeds.Add(Shown(rows.uilTextSpeed));
        }

        Assert.Equal(["はやい", "とてもはやい", "一瞬", "一瞬", "一瞬"], speeds);
        Assert.True(game.Host.Tap("UI Root/ReaderSettings/AutoPause/Btn_Prev"));
        Assert.True(game.Host.Tap("UI Root/ReaderSettings/SkipUnread/Btn_Next"));

        // Nothing here asks for a save, so the taps alone must have stored the values.
        var saved = game.SavedValues();
        Assert.Equal(4, saved[ReaderSettings.TextSpeed].Integer);
        Assert.Equal(1.0f, saved[ReaderSettings.AutoPause].Float);
        Assert.Equal(1, saved[ReaderSettings.SkipUnread].Integer);
        Assert.Equal(("一瞬", "1秒", "オン"), (Shown(rows.uilTextSpeed), Shown(rows.uilAutoPause), Shown(rows.uilSkipUnread)));
    }
}
