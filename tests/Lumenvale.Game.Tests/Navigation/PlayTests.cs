using Lumenvale.Engine.Persistence;
using Lumenvale.Game.App.Scripting;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Navigation;

/// <summary>The roads a player takes through the story screens, as play scripts by what the player reads.</summary>
public sealed class PlayTests
{
    private static readonly Dictionary<string, Action<IPreferenceStore>> Profiles = new(StringComparer.Ordinal)
    {
        ["first-start"] = _ => { },
        ["ticket"] = s => SecondChapterOpen(s, comp: "0"),
        ["reread"] = s =>
        {
            SecondChapterOpen(s, comp: "1");
            s.SetInt(PPKey.Game_Coin, 500);
        },
        ["stage-clear"] = s =>
        {
            SecondChapterOpen(s, comp: "0");
            s.SetInt(ReaderSettings.SkipUnread, 1);
        },
        ["ending"] = s => FirstRouteEndingsOpen(s, review: 0),
        ["true-ending"] = s => FirstRouteEndingsOpen(s, review: 0),
        ["true-ending-again"] = s => FirstRouteEndingsOpen(s, review: 1),
        ["side-story"] = s =>
        {
            Named(s);
            s.SetString(PPKey.Stage_Comp(8), "0001000001000000");
        },
    };

    /// <summary>A returning player, named on an earlier visit to the hub.</summary>
    private static void Named(IPreferenceStore s) => s.SetString(PPKey.Playing_PlayerName, "ノエラ");

    private static void SecondChapterOpen(IPreferenceStore s, string comp)
    {
        Named(s);
        s.SetString(PPKey.StageSelect_OpenChapter, "1100000000000");
        s.SetString(PPKey.Stage_Lock_Open(2), "111" + new string('0', 19));
        s.SetString(PPKey.Stage_Comp(2), comp + new string('0', 21));
    }

    /// <summary>
    /// The first route read up to its endings, both open: its book is open, the credits were seen before (so they can
    /// be skipped), and unread lines skip with Ctrl held.
    /// </summary>
    private static void FirstRouteEndingsOpen(IPreferenceStore s, int review)
    {
        Named(s);
        s.SetString(PPKey.StageSelect_OpenChapter, "1111111110000");
        s.SetString(PPKey.Stage_Lock_Open(7), new string('1', 11) + new string('0', 15));
        s.SetString(PPKey.Stage_Comp(7), new string('1', 11) + new string('0', 15));
        s.SetString(PPKey.Stage_Lock_Open(8), "0001000001000000");
        s.SetInt(PPKey.Common_EndCredits, 1);
        s.SetInt(PPKey.Common_Review, review);
        s.SetInt(ReaderSettings.SkipUnread, 1);
    }

    [Theory]
    [InlineData("first-start")]
    [InlineData("ticket")]
    [InlineData("reread")]
    [InlineData("side-story")]
    [InlineData("stage-clear")]
    [InlineData("ending")]
    [InlineData("true-ending")]
    [InlineData("true-ending-again")]
    public void A_play_of_the_story_screens_holds(string play)
    {
        using var game = new GameHarness(Profiles[play]);
        var script = GameScript.Load(Path.Combine(AppContext.BaseDirectory, "Navigation", "Plays", play + ".play"));
        var runner = new ScriptRunner(game.Host.Context, script, captureFolder: null);

        game.Host.RunUntil(() => runner.Outcome != ScriptOutcome.Running, 900);

        Assert.True(runner.Outcome == ScriptOutcome.Succeeded, runner.FailureReason + "\n" + string.Join("\n", game.Log.Errors.TakeLast(10)));
    }
}
