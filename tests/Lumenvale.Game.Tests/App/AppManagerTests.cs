/*
 * Brings a whole game up through its harness and checks the app object's services: language
 * tables, player name, background music, common sounds and usage statistics. The tests work on a
 * running game because the audio manager, the store and the app are ready only after start-up.
 * Failures inside the app surface in the game's log and not as exceptions, so several assertions
 * read the log. AudioManager.instance and GlobalData belong to the current game, which is why each
 * test makes its own harness and disposes it.
 */
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;

namespace Lumenvale.Game.Tests.App;

public sealed class AppManagerTests
{
    /// <summary>
    /// The values 0 and 9 stand for no listed language and fall back to the plain Csv folder.
    /// </summary>
    [Theory]
    [InlineData(enumLanguage.Japanese, "CsvJP/")]
    [InlineData(enumLanguage.English, "CsvEng/")]
    [InlineData(enumLanguage.ChineseTraditional, "CsvCT/")]
    [InlineData((enumLanguage)0, "Csv/")]
    [InlineData((enumLanguage)9, "Csv/")]
    public void Tables_are_read_from_the_folder_of_the_text_language(enumLanguage language, string folder)
    {
        using var game = new GameHarness().StartToTitle();
        game.App.AppLanguage = language;

        var grid = game.App.LoadCSV("DialogView");

        Assert.Equal(folder, game.App.LanguageFolder);
        // Only the Japanese folder yields this table here. For any other the load returns null and
        // logs the quoted path, such as "CsvEng/DialogView", without throwing.
        if (language == enumLanguage.Japanese)
        {
            Assert.NotNull(grid);
            // An empty cell reads as null and not as an empty string.
            Assert.Null(grid[0, 0]);
            Assert.Equal("confirm_Title", grid[1, 0]);
        }
        else
        {
            Assert.Null(grid);
            Assert.Contains(game.Log.Errors, e => e.Contains('"' + folder + "DialogView\"", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_player_name_is_the_stored_one_or_else_the_default_from_the_common_data_table()
    {
        using var game = new GameHarness().StartToTitle();
        var fallback = game.App.GetPlayerName_Default();
        Assert.NotEmpty(fallback);
        Assert.Equal(fallback, game.App.GetPlayerName());

        game.Store.SetString("Playing.PlayerName", "みなみ");
        Assert.Equal("みなみ", game.App.GetPlayerName());

        // An empty stored name counts as no name, so the default comes back although the key
        // exists.
        game.Store.SetString("Playing.PlayerName", "");
        Assert.Equal(fallback, game.App.GetPlayerName());
    }

    [Fact]
    public void The_hub_music_starts_once_and_no_means_silence()
    {
        using var game = new GameHarness().StartToTitle();
        game.Host.Advance(1);
        var audio = AudioManager.instance;
        // Kept so that the same object can be looked for later: a restart of the music would put a
        // new entry in its place.
        var entry = audio.C_SoundClass.Single(s => s.GetName == "a_title");
        Assert.True(audio.isPlaySound("a_title"));

        game.App.setBGM("a_title");
        // An empty name changes nothing and the current music plays on; silence has to be asked
        // for with "no".
        game.App.setBGM("");
        Assert.Same(entry, audio.C_SoundClass.Single(s => s.GetName == "a_title"));
        Assert.True(audio.isPlaySound("a_title"));

        // The word is remembered as the current music name but must not be looked up as a sound,
        // which would log an error for a missing one.
        game.App.setBGM("no");
        game.Host.Frame();
        Assert.DoesNotContain(audio.C_SoundClass, s => s.GetName == "a_title");
        Assert.Equal("no", GlobalData.strBGMName);
        Assert.DoesNotContain(audio.C_SoundClass, s => audio.isPlaySound(s.GetName));
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("mSoundName : no", StringComparison.Ordinal));

        game.App.setBGM("a_gallery");
        game.Host.Advance(0.6f);
        Assert.True(audio.isPlaySound("a_gallery"));
        game.App.StopBGM(0.5f);
        // Waits a little longer than the half second given to StopBGM, so the music has ended by
        // the time it is checked.
        game.Host.Advance(0.6f);
        Assert.False(audio.isPlaySound("a_gallery"));
    }

    [Fact]
    public void The_common_sounds_are_registered_at_start_and_survive_the_scenes()
    {
        using var game = new GameHarness().GoTo("MyPage");

        var common = AudioManager.instance.C_SoundClass.Where(s => s.CommonSound).Select(s => s.GetName);
        // Compares the whole list, so an extra common sound or a changed order of registration
        // fails as well.
        Assert.Equal(["button", "cancel", "pin"], common);
    }

    [Fact]
    public void A_statistics_event_goes_to_the_log_and_a_failing_service_does_not_stop_the_caller()
    {
        using var game = new GameHarness().StartToTitle();

        game.App.LogStatisticsEvent("GamePlay", "OpenChapter", 3);
        // Without a value the log line ends after the event name; with one it goes on as
        // OpenChapter=3.
        game.App.LogStatisticsEvent("GameEndingComp");
        // Replaces the service in the running game, so the next event meets one that throws. The
        // call has to return normally and leave the exception's message in the error log.
        game.World.Services.Set<IUsageStatistics>(new BrokenStatistics());
        game.App.LogStatisticsEvent("Gallery", "BGM", 1);

        Assert.Contains("Statistics >> GamePlay OpenChapter=3", game.Log.Entries.Select(e => e.Message));
        Assert.Contains("Statistics >> GameEndingComp", game.Log.Entries.Select(e => e.Message));
        Assert.Contains("LogStatisticsEvent failed >> no service", game.Log.Errors);
    }

    private sealed class BrokenStatistics : IUsageStatistics
    {
        public void RecordEvent(string eventName, IReadOnlyDictionary<string, int>? data) => throw new InvalidOperationException("no service");
    }
}
