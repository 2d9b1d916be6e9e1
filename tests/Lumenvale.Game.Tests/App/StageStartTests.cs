/*
 * Checks what starting a stage does to the game mode, the tickets and the saved profile, including
 * starts that fail halfway. Each test runs the headless game to the title with GameHarness, calls
 * SetPlayingStageData or InitCloudSaveAfterData on its AppManager, and then looks at two places:
 * the static GlobalData fields, and SavedValues, which opens the store file afresh. Values seeded
 * in memory or changed without a save would therefore not satisfy the file checks.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.App;

public sealed class StageStartTests
{
    /// <summary>
    /// Free tickets go before stock: 1 free and 3 in stock end as 0 and 3, while 0 free and 3 in
    /// stock end as 0 and 2. A count of 0 spends nothing, so 5 free stay 5.
    /// </summary>
    [Theory]
    [InlineData("c1-03", 1, 5, 0, 4, 0)]
    [InlineData("c1-03", 0, 5, 0, 5, 0)]
    [InlineData("c2-05", 1, 0, 3, 0, 2)]
    [InlineData("c2-05", 1, 1, 3, 0, 3)]
    public void Starting_a_stage_records_it_and_spends_at_most_one_ticket_in_one_save(string stage, int count, int free, int stock, int freeAfter, int stockAfter)
    {
        using var game = new GameHarness(seed: s =>
        {
            s.SetInt("Ticket.Free", free);
            s.SetInt("Ticket.Stock", stock);
        }).StartToTitle();

        game.App.SetPlayingStageData(stage, count);

        Assert.Equal(enumGameMode.MainStory, game.App.AppGameMode);
        Assert.Equal(stage, GlobalData.sPlayingCsvName);
        // No frame runs and no save is asked for after the call, so the start must have saved by
        // itself before returning.
        var saved = game.SavedValues();
        Assert.Equal(stage, saved["Playing.CsvName"].Text);
        Assert.Equal("", saved["Playing.NextCsvName"].Text);
        Assert.Equal(freeAfter, saved["Ticket.Free"].Integer);
        Assert.Equal(stockAfter, saved["Ticket.Stock"].Integer);
    }

    [Fact]
    public void An_empty_stage_id_spends_nothing_and_leaves_the_error_code()
    {
        using var game = new GameHarness().StartToTitle();

        game.App.SetPlayingStageData("", 1);

        Assert.Equal(enumGameMode.None, game.App.AppGameMode);
        Assert.Equal("ERROR:PlayingText 0", GlobalData.stErrorCode);
        // No seed is given, so 5 free tickets and "c1-01" are what a new profile holds at the
        // title; finding them unchanged shows that the refused start wrote nothing over them.
        Assert.Equal(5, game.SavedValues()["Ticket.Free"].Integer);
        Assert.Equal("c1-01", game.SavedValues()["Playing.NextCsvName"].Text);
    }

    public enum Failure
    {
        SaveRefused,
        SpendThrows,
    }

    [Theory]
    [InlineData(Failure.SaveRefused)]
    [InlineData(Failure.SpendThrows)]
    public void A_stage_start_that_cannot_be_saved_lands_nothing_and_says_so(Failure failure)
    {
        FailingSaveStore? store = null;
        using var game = new GameHarness(beforeStart: g =>
        {
            // The wrapper goes in before the first frame, but its failures are switched on only
            // after the title, so the saves made while starting up still get through.
            store = new FailingSaveStore(g.World.Services.Get<IPreferenceStore>());
            g.World.Services.Set<IPreferenceStore>(store);
        }).StartToTitle();
        // The two cases break different steps: one refuses the save itself, the other keeps saves
        // working and makes the ticket wallet throw. Both must end in the same mode, error code
        // and log line.
        if (failure == Failure.SaveRefused)
            store!.FailSaves = true;
        else
            game.App.GC_TicketManager = new ThrowingWallet();

        game.App.SetPlayingStageData("c1-04", 1);

        Assert.Equal(enumGameMode.None, game.App.AppGameMode);
        Assert.Equal("ERROR:PlayingSave -1", GlobalData.stErrorCode);
        Assert.Contains(game.Log.Errors, e => e.StartsWith("[[ERROE SetPlayingStageData ]] Examine >> ", StringComparison.Ordinal));

        // Whatever is saved later, the half-done start never lands: the next-stage pointer and the tickets are as before.
        store!.FailSaves = false;
        Assert.True(store.Save());
        var saved = game.SavedValues();
        // A new profile has no such key, so undoing the start means removing the entry, not
        // leaving it with a blank value.
        Assert.False(saved.ContainsKey("Playing.CsvName"));
        Assert.Equal("c1-01", saved["Playing.NextCsvName"].Text);
        Assert.Equal(5, saved["Ticket.Free"].Integer);
        Assert.Equal("c1-01", game.Store.GetString("Playing.NextCsvName"));
    }

    [Theory]
    [InlineData("c1-01", true)]
    [InlineData("c7-01", true)]
    [InlineData("c7-04-c1", true)]
    [InlineData("c7-04-c2", false)]
    [InlineData("c1-02", false)]
    [InlineData("cNormalEnd", false)]
    public void Stages_that_open_a_chapter_or_a_route_are_marked_fast(string stage, bool fast)
    {
        using var game = new GameHarness().StartToTitle();
        // Set beforehand so that the last assertion proves the call clears it.
        GlobalData.bGameEnd = true;

        game.App.SetPlayingStageData(stage, 0);

        Assert.Equal(fast, GlobalData.bFastChapter);
        Assert.False(GlobalData.bGameEnd);
    }

    [Fact]
    public void After_a_cloud_restore_the_stock_and_coin_entries_exist_with_their_values()
    {
        using var game = new GameHarness(seed: s => s.SetInt("Game.Coin", 120)).StartToTitle();
        // Takes the entry away as a restored profile without it would; the call must write it back
        // as 0 and save, and leave the seeded 120 coins alone.
        game.Store.DeleteKey("Ticket.Stock");

        game.App.InitCloudSaveAfterData();

        var saved = game.SavedValues();
        Assert.Equal(0, saved["Ticket.Stock"].Integer);
        Assert.Equal(120, saved["Game.Coin"].Integer);
    }

    private sealed class ThrowingWallet : ITicketWallet
    {
        public void AddFreeTicket() => throw new InvalidOperationException("wallet down");

        public void AddStockTicket(int mCount) => throw new InvalidOperationException("wallet down");

        public void DeleteTicket() => throw new InvalidOperationException("wallet down");
    }
}
