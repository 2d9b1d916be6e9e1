/*
 * Checks that a CommonTextController fills the Label on its own object with the common table's
 * record of the given index.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Tests.UI;

public sealed class CommonTextTests
{
    [Theory]
    [InlineData(3, "チケットを%枚受け取りました！")]
    [InlineData(21, "[d4566a]コインが足りません。[-]\nログインボーナスやプレゼントで集めましょう。")]
    [InlineData(99, "")]
    public void A_common_text_label_shows_its_record_of_the_common_table(int index, string text)
    {
        using var game = new GameHarness().StartToTitle();
        var go = game.World.CreateObject("Label", game.World.Find("UI Root/Content"));
        // The starting text shows that index 99, which has no text, clears the label instead of
        // leaving it as it was.
        var label = go.AddComponent(new Label { Text = "before" });
        go.AddComponent(new CommonTextController { oCommonIndex = index });

        game.Host.Frame();

        Assert.Equal(text, label.Text);
    }
}
