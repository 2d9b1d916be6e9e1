using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class TypingTests
{
    [Fact]
    public void Typing_shows_the_line_bit_by_bit_a_tap_speeds_it_up_and_only_the_next_tap_moves_on()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        var typer = rig.Typer!;
        Assert.True(typer.IsTyping);

        // At the normal interval the twelve characters of the first line take about 0.6 s.
        rig.Advance(0.2f);
        var shownEarly = rig.Text.VisibleCharacters;
        Assert.InRange(shownEarly, 2, 6);

        rig.Tap();
        Assert.Equal(typer.fFastSpeedText, typer.fIntervalQ);
        Assert.Equal(1, rig.Stage.CurrentRow);
        rig.Advance(0.1f);
        Assert.False(typer.IsTyping);
        Assert.Equal(-1, rig.Text.VisibleCharacters);
        Assert.Equal(1, rig.Stage.CurrentRow);

        rig.Tap();
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 2, "row 2");

        // The next row types at the normal speed again.
        Assert.Equal(typer.fNormalSpeedText, typer.fIntervalQ);
    }

    [Fact]
    public void A_tap_right_after_a_line_appears_speeds_it_up_and_never_passes_it_unseen()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.FinishTyping();
        rig.Tap();
        rig.RunUntil(() => rig.Stage.CurrentRow == 2, 2, "row 2");

        // The line has been handed over, but no character has been typed yet.
        rig.Tap();
        Assert.Equal(2, rig.Stage.CurrentRow);
        rig.FinishTyping();
        Assert.Equal(2, rig.Stage.CurrentRow);
    }

    [Fact]
    public void An_at_sign_is_typed_as_a_line_break_and_the_speaker_gives_name_and_colours()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");

        // Narration has no name plate.
        Assert.False(rig.Game.goNamePlate!.ActiveSelf);

        rig.TapTo(2);
        Assert.Equal("おはよう、ミオ。\nよく眠れた？", rig.Text.Text);
        Assert.True(rig.Game.goNamePlate.ActiveSelf);
        Assert.Equal("カイル", rig.Game.UilNameRabel!.Text);
        Assert.Equal(Color.White, rig.Game.UilNameRabel.Color);
        Assert.Equal(Color.FromHex("ffeedd"), rig.Text.Color);
        Assert.Equal(Color.FromHex("6b1219"), rig.Text.OutlineColor);

        // A colour cell that does not parse leaves white text and is logged; the outline cell still applies.
        rig.TapTo(5);
        Assert.Equal(Color.White, rig.Text.Color);
        Assert.Equal(Color.FromHex("1f4d7a"), rig.Text.OutlineColor);
        Assert.Contains("Don't Change FullLabel_hexColor >> zzzzzz", rig.Log.Errors);
    }

    [Fact]
    public void The_players_name_replaces_the_default_name_every_time_and_stays_plain_text()
    {
        using var rig = new StoryRig(g => g.Store.SetString(PPKey.Playing_PlayerName, "ユイ[ff0000]@"));
        rig.Play("c1-02", "talk");
        rig.TapTo(3);

        // "うん、ミオはぐっすり。ミオだもの。": both default names become the player's; the tag and the at sign show as typed.
        var plain = Markup.StripTags(rig.Text.Text);
        Assert.Equal("うん、ユイ[ff0000]@はぐっすり。ユイ[ff0000]@だもの。", plain.Replace(StoryText.TagBreaker.ToString(), "", StringComparison.Ordinal));
        Assert.Equal(Markup.CountCharacters(rig.Text.Text), plain.Replace(StoryText.TagBreaker.ToString(), "", StringComparison.Ordinal).Length);
        Assert.Equal("ユイ[ff0000]@", rig.Game.UilNameRabel!.Text.Replace(StoryText.TagBreaker.ToString(), "", StringComparison.Ordinal));
        Assert.Equal("ユイ[ff0000]@", rig.Store.GetString(PPKey.Playing_PlayerName));
    }

    [Fact]
    public void A_colour_tag_of_the_script_is_never_shown_half_typed()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.TapTo(4);
        rig.Tap();
        rig.RunUntil(() => rig.Stage.CurrentRow == 5 && rig.Text.VisibleCharacters == 1, 2, "the first character of row 5");

        // "[ff0000]赤い旗[-]…": one visible character shown, the tag before it whole.
        Assert.Equal("[ff0000]赤", rig.Typer!.strViewText);
    }
}
