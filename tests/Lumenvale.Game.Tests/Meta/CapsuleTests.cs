/*
 * Checks the capsule machine from the weighted pick up to the whole dialog, on a MetaGame whose
 * network time is synced by hand. A draw has two turns, and Purchased.Status carries it from one
 * step to the next: 0 before the draw, 9 once the first prize is paid, 3 while the second turn
 * waits, 10 once the second prize is paid, and 0 again after closing. OpenMachine sets up the
 * dialog and records its close results, and Turn plays one turn to its result.
 */
using Lumenvale.Engine.Time;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;

namespace Lumenvale.Game.Tests.Meta;

/// <summary>The capsule machine: the weighted pick, the two turns of a draw and their states.</summary>
public sealed class CapsuleTests
{
    private static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A random source that always answers the same number.</summary>
    private sealed class FixedRandom(int value) : IRandom
    {
        public float Value => 0;

        /// <summary>
        /// Ignores the bounds, so a test must pass a number that lies within the total weight.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => value;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    /// <summary>
    /// Rows take consecutive slices of the number range in table order. Row 0 covers 0 to 2 and row
    /// 1 covers 3 to 7, so the pairs 2 and 3 and 7 and 8 test the edges between slices.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(42, 4)]
    [InlineData(99, 7)]
    public void The_pick_falls_in_the_slice_of_its_row(int r, int row) =>
        Assert.Equal(row, WeightedRandom.GetWeightedRandom(CapsulePrize.Weights(), new FixedRandom(r)));

    [Fact]
    public void Rows_of_weight_zero_are_never_picked()
    {
        // The total weight is 3: numbers 0 and 1 belong to row 1 and number 2 to row 3. A row of
        // weight zero covers no number, even as the first row, where a pick of 0 could hit it by
        // mistake.
        KeyValuePair<int, int>[] weights = [new(0, 0), new(1, 2), new(2, 0), new(3, 1), new(4, 0)];
        var picks = Enumerable.Range(0, 3).Select(r => WeightedRandom.Pick(weights, r)).ToArray();
        Assert.Equal([1, 1, 3], picks);
    }

    private static (MetaGame Meta, CapsuleViewController Machine, List<bool> Closes) OpenMachine(string status = "0")
    {
        var meta = new MetaGame(seed: s =>
        {
            s.SetString("Purchased.Status", status);
            s.SetString("iCountdownDate", "03/10/2024 05:00:00");
            s.SetInt("Game.Coin", 0);
            s.SetInt("Ticket.Stock", 0);
        }, scene: GlobalData.Scene_MyPage);
        // The stored start is seven hours before noon, more than the five-hour wait, so this sync
        // makes the draw ready before the machine opens.
        meta.Sync(Noon);
        meta.Manager.InstantiateObj(CapsuleViewController.TemplatePath, InstPos.Middle, out var made);
        var machine = made!.GetComponent<CapsuleViewController>()!;
        var closes = new List<bool>();
        // Collects what the machine reports on closing: true while a turn of the draw is still
        // open, false when the draw is finished.
        machine.OnClose = closes.Add;
        meta.Game.Host.Frame();
        return (meta, machine, closes);
    }

    /// <summary>
    /// Plays one turn and waits four seconds, long enough for the animation to end and the result
    /// view to appear. The prize itself is already granted by the click.
    /// </summary>
    private static void Turn(MetaGame meta, CapsuleViewController machine)
    {
        machine.Btn_Play_Clicked();
        meta.Frames(4);
        Assert.False(machine.IsTurning);
        Assert.NotNull(machine.mViewResult);
    }

    [Fact]
    public void A_draw_is_two_turns_then_the_countdown_starts_again()
    {
        var (meta, machine, closes) = OpenMachine();
        using var _ = meta;
        Assert.True(GlobalData.bImportantDialogViewFlg);
        Assert.True(meta.Time.IsGachaReady);
        // Keeps both turns on the first row, one ticket plus one bonus ticket, so the stock goes
        // from 0 to 2 and then to 4.
        machine.DebugFirstRowOnly = true;

        machine.Btn_Play_Clicked();
        var saved = meta.Game.SavedValues();
        // Read before any frame has run: the prize and status 9 are saved at the click, not at the
        // end of the animation.
        Assert.Equal(("9", 2), (saved["Purchased.Status"].Text, saved["Ticket.Stock"].Integer));
        meta.Frames(4);
        Assert.True(machine.mViewResult!.oButtonOnceAgain!.GameObject.ActiveSelf);
        Assert.Equal("チケットを1(+1)枚受け取りました！", machine.mViewResult.oLabelResult!.Text);

        machine.mViewResult.Btn_OnceAgain_Clicked();
        Assert.Equal("3", meta.Store.GetString("Purchased.Status"));
        Turn(meta, machine);
        Assert.False(machine.mViewResult!.oButtonOnceAgain!.GameObject.ActiveSelf);
        Assert.Equal("10", meta.Game.SavedValues()["Purchased.Status"].Text);

        machine.mViewResult.Btn_Close_Clicked();
        Assert.Equal([false], closes);
        Assert.False(GlobalData.bImportantDialogViewFlg);
        saved = meta.Game.SavedValues();
        // The new start is the known network time at closing: noon plus the four seconds of each
        // turn.
        Assert.Equal(("0", 4, "03/10/2024 12:00:08"), (saved["Purchased.Status"].Text, saved["Ticket.Stock"].Integer, saved["iCountdownDate"].Text));
        Assert.False(meta.Time.IsGachaReady);
        Assert.True(meta.Time.IsCountdownRunning);
        Assert.True(meta.Net.IsRunning);
    }

    [Fact]
    public void A_coin_prize_grants_value_and_bonus_and_says_both()
    {
        var (meta, machine, _) = OpenMachine();
        using var __ = meta;
        // Number 20 falls in row 3, which pays 500 coins and a bonus of 250, so 750 are saved
        // while the result picture shows only 500.
        machine.Random = new FixedRandom(20);

        Turn(meta, machine);

        Assert.Equal(3, machine.LastRow);
        Assert.Equal(750, meta.Game.SavedValues()["Game.Coin"].Integer);
        Assert.Equal("コインを500(+250)枚受け取りました！", machine.mViewResult!.oLabelResult!.Text);
        Assert.Equal("500", machine.mViewResult.oLabel!.Text);
    }

    [Fact]
    public void Closing_after_the_first_prize_keeps_the_second_turn_and_clears_the_important_dialog_mark()
    {
        var (meta, machine, closes) = OpenMachine();
        using var _ = meta;
        Turn(meta, machine);

        // While the result is showing, the machine's back button does nothing; only the result's
        // own close button ends the dialog. Closing here restarts no countdown, so the draw stays
        // ready for its second turn.
        machine.Btn_Back_Clicked();
        Assert.Empty(closes);
        machine.mViewResult!.Btn_Close_Clicked();

        Assert.Equal([true], closes);
        Assert.Equal("3", meta.Game.SavedValues()["Purchased.Status"].Text);
        Assert.False(GlobalData.bImportantDialogViewFlg);
        Assert.True(meta.Time.IsGachaReady);
    }

    [Fact]
    public void A_machine_opened_for_the_second_turn_shows_once_again_and_its_back_button_keeps_the_draw()
    {
        var (meta, machine, closes) = OpenMachine("3");
        using var _ = meta;

        Assert.True(machine.oSpriteOnceAgain!.ActiveSelf);
        machine.Btn_Back_Clicked();

        Assert.Equal([true], closes);
        Assert.Equal("3", meta.Store.GetString("Purchased.Status"));
    }

    [Fact]
    public void A_turn_cut_short_by_quitting_keeps_its_prize_and_the_repair_leaves_the_second_turn()
    {
        var (meta, machine, _) = OpenMachine();
        using var _ = meta;
        machine.Btn_Play_Clicked();
        meta.Frames(0.5f);
        // A tap during the turn must not start or pay another one.
        machine.Btn_Play_Clicked();

        var saved = meta.Game.SavedValues();
        Assert.Equal("9", saved["Purchased.Status"].Text);
        // The row is random here. It pays either tickets or coins and both started at zero, so
        // their sum is the amount granted, whichever row it was.
        var granted = saved["Ticket.Stock"].Integer + saved["Game.Coin"].Integer;
        Assert.Equal(CapsulePrize.pArrayMapping[machine.LastRow].Granted, granted);

        // This check repairs an interrupted draw: status 9 becomes 3, so the paid first turn is
        // not repeated and the second is still owed.
        meta.Manager.CheckInternet();
        Assert.Equal("3", meta.Store.GetString("Purchased.Status"));
    }

    [Fact]
    public void The_prize_list_shows_every_row_with_its_caption()
    {
        var (meta, machine, _) = OpenMachine();
        using var _ = meta;

        machine.Btn_List_Clicked();
        var list = meta.Game.World.FindObjectOfType<ListViewController>()!;

        Assert.Equal(8, list.Cells.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal("1000", list.Cells[1].ValueLabel!.Text);
        Assert.Equal("ボーナス+500", list.Cells[1].CaptionLabel!.Text);
        list.Btn_Close_Clicked();
        meta.Game.Host.Frame();
        Assert.Null(meta.Game.World.FindObjectOfType<ListViewController>());
    }
}
