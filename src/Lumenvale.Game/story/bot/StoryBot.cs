using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Time;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Bot;

/// <summary>
/// Plays the whole story from a fresh profile and explores its routes. Every stage is a node reached with a saved
/// profile; at a node the bot replays the stage with every answer vector (breadth first over the decisions met, up to
/// <see cref="MaxVariantsPerStage"/>) on one running profile, so that love points and cards pile up as a replaying
/// player's do, and each distinct outcome (next stage and route keys) is replayed last once more and saved as a node
/// of its successor. Two profiles that reach the same stage count as one when they agree on every route key that a
/// stage at or after it was seen to read; since a stage's reads are known only once it was played, the exploration
/// runs again from the fresh profile while a round reaches something new.
/// </summary>
public sealed class StoryBot
{
    private static readonly string[] RoutePrefixes = ["Root.", "RootFast.", PPKey.Playing_SelectItemNo];

    private readonly string? _contentFolder;
    private readonly string _dataFolder;
    private readonly ILog? _log;
    private readonly Dictionary<string, HashSet<string>> _readsByStage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _order = new(StringComparer.Ordinal);

    public StoryBot(string? contentFolder, string dataFolder, ILog? log = null)
    {
        _contentFolder = contentFolder;
        _dataFolder = dataFolder;
        _log = log;
    }

    public int MaxVariantsPerStage { get; init; } = 12;

    public int MaxRounds { get; init; } = 3;

    /// <summary>Plays in all before the bot stops and reports what it has.</summary>
    public int MaxPlays { get; init; } = 4000;

    /// <summary>Play the side stories after the story.</summary>
    public bool PlaySideStories { get; init; } = true;

    /// <summary>Told a line each time a unit is reached for the first time and each time a new fault is met.</summary>
    public Action<string>? Progress { get; init; }

    /// <summary>Real seconds the run may take (0: no limit); the bot stops between two plays once they have passed.</summary>
    public double TimeLimitSeconds { get; init; }

    /// <summary>The real time the limit and the progress lines are measured in.</summary>
    public ITimeSource RealTime { get; init; } = new StopwatchTimeSource();

    /// <summary>Real seconds to go on playing every route once more, round after round, after the exploration (0: none).</summary>
    public double SoakSeconds { get; init; }

    private double _startedAt;

    /// <summary>One way to each unit reached: the profile it was reached with and the answers that reached it.</summary>
    private readonly Dictionary<string, (IReadOnlyList<PreferenceEntry> Profile, List<int> Answers)> _routes = new(StringComparer.Ordinal);

    private bool TimeUp(BotReport report)
    {
        if (TimeLimitSeconds <= 0 || RealTime.ElapsedSeconds - _startedAt < TimeLimitSeconds)
            return false;
        report.StoppedByTimeLimit = true;
        return true;
    }

    private bool CanPlay(BotReport report) => report.Plays < MaxPlays && !TimeUp(report);

    private void Fault(BotReport report, string fault)
    {
        if (report.AddFault(fault))
            Progress?.Invoke("fault: " + fault);
    }

    private void Reached(BotReport report, string unit)
    {
        if (!report.Reached.Add(unit))
            return;
        Progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
            $"reached {report.ReachedCount,3}/{report.UnitCount} {unit,-14} plays {report.Plays}, {RealTime.ElapsedSeconds - _startedAt:0} s"));
    }

    private sealed record Node(string Stage, IReadOnlyList<PreferenceEntry> Profile, bool NextThroughScreens);

    public BotReport Run()
    {
        _startedAt = RealTime.ElapsedSeconds;
        var report = new BotReport();
        using var game = new BotGame(_contentFolder, _dataFolder, _log);
        if (!game.StartToTitle())
        {
            Fault(report, "the title did not come: the game did not start (scene '" + game.Scene + "')");
            return report;
        }

        FillCatalogue(report);
        var fresh = game.Snapshot();
        for (var round = 0; round < MaxRounds && CanPlay(report); round++)
        {
            var before = report.Reached.Count;
            var knownReads = _readsByStage.Sum(r => r.Value.Count);
            game.Restore(fresh);
            Explore(game, report, new Node("c1-01", fresh, NextThroughScreens: true));
            if (report.Reached.Count == before && _readsByStage.Sum(r => r.Value.Count) == knownReads)
                break;
        }

        if (PlaySideStories && CanPlay(report))
            PlaySides(game, report);
        if (SoakSeconds > 0 && !report.StoppedByTimeLimit)
            Soak(game, report);
        report.ClockSeconds = game.World.Clock.Time;
        return report;
    }

    private void FillCatalogue(BotReport report)
    {
        var list = AppManager.instance!.GC_ChapterList;
        IReadOnlyDictionary<string, int>[] chapters = [list.Chapter1, list.Chapter2, list.Chapter3, list.Chapter4, list.Chapter5, list.Chapter6, list.Chapter7];
        for (var c = 0; c < chapters.Length; c++)
        {
            foreach (var (stage, index) in chapters[c].OrderBy(e => e.Value))
            {
                report.CatalogueStages.Add(stage);
                _order[stage] = ((c + 1) * 100) + index;
            }
        }

        foreach (var (ending, index) in list.ChapterEND.OrderBy(e => e.Value))
        {
            report.CatalogueEndings.Add(ending);
            _order[ending] = 800 + index;
        }

        report.CatalogueSideStories.AddRange(list.ChapterSS.OrderBy(e => e.Value).Select(e => e.Key));
    }

    private void Explore(BotGame game, BotReport report, Node start)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Node>();
        queue.Enqueue(start);
        while (queue.Count > 0 && CanPlay(report))
        {
            var node = queue.Dequeue();
            var key = NodeKey(node);
            if (!seen.Add(key))
                continue;
            foreach (var next in ExpandStage(game, report, node))
                queue.Enqueue(next);
        }
    }

    /// <summary>Plays one stage every way it can be played and gives the nodes of what follows.</summary>
    private List<Node> ExpandStage(BotGame game, BotReport report, Node node)
    {
        game.Restore(node.Profile);
        var outcomes = new Dictionary<string, (List<int> Answers, string Next)>(StringComparer.Ordinal);
        var variants = new Queue<List<int>>();
        variants.Enqueue([]);
        var played = 0;
        while (variants.Count > 0 && played < MaxVariantsPerStage && CanPlay(report))
        {
            var answers = variants.Dequeue();
            var play = PlayOnce(game, report, node, answers, played == 0);
            played++;
            if (play is null)
                return [];

            // Every other option at every decision past the fixed prefix is a variant of its own.
            for (var j = answers.Count; j < play.Choices.Count; j++)
            {
                for (var a = 1; a <= play.Choices[j].Options; a++)
                {
                    if (a == play.Choices[j].Taken)
                        continue;
                    var variant = play.Choices.Take(j).Select(c => c.Taken).ToList();
                    variant.Add(a);
                    variants.Enqueue(variant);
                }
            }

            if (play.Ended && play.Fault is null)
                outcomes[play.Next + "|" + RouteSignature(game, null)] = (play.Choices.Select(c => c.Taken).ToList(), play.Next);
        }

        var nodes = new List<Node>();
        var last = outcomes.Count;
        foreach (var (answers, next) in outcomes.Values)
        {
            // Replay the outcome last (the single or final one already is), so each branch carries everything gathered.
            if (--last > 0 || outcomes.Count > 1)
            {
                var replay = PlayOnce(game, report, node, answers, false);
                if (replay is null || replay.Next != next)
                    continue;
            }

            if (next.Length == 0)
                continue;
            if (!_order.ContainsKey(next))
            {
                Fault(report, $"{node.Stage}: the stage end names '{next}', which is not in the catalogue");
                continue;
            }

            nodes.Add(new Node(next, game.Snapshot(), true));
        }

        return nodes;
    }

    /// <summary>Opens and plays the node's stage once; null when it could not even be opened.</summary>
    private StagePlay? PlayOnce(BotGame game, BotReport report, Node node, List<int> answers, bool first)
    {
        if (!game.BackToHub())
        {
            Fault(report, $"{node.Stage}: the hub did not come back after the stage before (scene '{game.Scene}')");
            return null;
        }

        // The next stage is played as a player reaches it, through the screens; replays of stages behind it start directly.
        var offered = BotGame.NextStageId() == node.Stage;
        var opened = first && node.NextThroughScreens && offered ? game.OpenNextStageThroughScreens() : game.OpenStageDirectly(node.Stage);
        game.TakeReads();
        if (!opened)
        {
            Fault(report, $"{node.Stage}: the stage could not be opened (scene '{game.Scene}', error code '{GlobalData.stErrorCode}'{(game.LastOpenFailure is { } why ? ", " + why : "")})");
            return null;
        }

        if (!_routes.ContainsKey(node.Stage))
            _routes[node.Stage] = (node.Profile, answers);
        var play = game.PlayOpenStage(node.Stage, answers);
        report.Plays++;
        Learn(node.Stage, game.TakeReads());
        if (play.Fault is { } fault)
            Fault(report, fault + Choices(play));
        if (play.Ended)
            Reached(report, node.Stage);
        if (play.EndCredits)
        {
            report.EndCredits = true;
            report.EndingsWithCredits.Add(node.Stage);
        }

        return play;
    }

    private static string Choices(StagePlay play) =>
        play.Choices.Count == 0 ? "" : " (answers " + string.Join(",", play.Choices.Select(c => c.Taken)) + ")";

    private void Learn(string stage, HashSet<string> reads)
    {
        if (!_readsByStage.TryGetValue(stage, out var known))
            _readsByStage[stage] = known = new HashSet<string>(StringComparer.Ordinal);
        known.UnionWith(reads.Where(IsRouteKey));
        if (reads.Contains(PPKey.Archive_Card))
            known.Add(PPKey.Archive_Card);
    }

    private static bool IsRouteKey(string key) => RoutePrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal));

    private string NodeKey(Node node)
    {
        var order = _order.GetValueOrDefault(node.Stage, int.MaxValue);
        var live = _readsByStage.Where(r => _order.GetValueOrDefault(r.Key, int.MaxValue) >= order).SelectMany(r => r.Value).ToHashSet(StringComparer.Ordinal);
        return node.Stage + "|" + RouteSignature(null, node.Profile, live);
    }

    /// <summary>The route keys of a profile (or of the game's store now), with the item part of the cards.</summary>
    private static string RouteSignature(BotGame? game, IReadOnlyList<PreferenceEntry>? profile, HashSet<string>? only = null)
    {
        var entries = profile ?? game!.Snapshot();
        var parts = new List<string>();
        foreach (var entry in entries)
        {
            if (only is not null && !only.Contains(entry.Key))
                continue;
            if (IsRouteKey(entry.Key))
                parts.Add(entry.Key + "=" + entry.Value.ToString());
            else if (entry.Key == PPKey.Archive_Card)
                parts.Add("items=" + new string(entry.Value.Text.Take(GlobalData.MAX_GetItem).ToArray()));
        }

        return string.Join(";", parts);
    }

    /// <summary>
    /// Plays the way to every unit reached again, round after round, in this one process, until <see cref="SoakSeconds"/>
    /// have passed; after each round the memory and the open handles are measured after a full collection.
    /// </summary>
    private void Soak(BotGame game, BotReport report)
    {
        var end = RealTime.ElapsedSeconds + SoakSeconds;
        var plays = 0;
        for (var round = 1; RealTime.ElapsedSeconds < end; round++)
        {
            foreach (var (stage, (profile, answers)) in _routes)
            {
                if (RealTime.ElapsedSeconds >= end)
                    break;
                game.Restore(profile);
                if (!game.BackToHub() || !game.OpenStageDirectly(stage))
                {
                    Fault(report, $"soak: {stage} could not be opened (scene '{game.Scene}')");
                    return;
                }

                var play = game.PlayOpenStage(stage, answers);
                plays++;
                if (play.Fault is { } fault)
                    Fault(report, "soak: " + fault);
            }

            var figures = Measure(round, plays);
            report.Soak.Add(figures);
            Progress?.Invoke(string.Create(CultureInfo.InvariantCulture,
                $"soak round {figures.Round}: {figures.Plays} plays, managed {figures.ManagedBytes / 1048576.0:0.0} MB, working set {figures.WorkingSetBytes / 1048576.0:0} MB, handles {figures.Handles}, {RealTime.ElapsedSeconds - _startedAt:0} s"));
        }
    }

    private static SoakRound Measure(int round, int plays)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var handles = Directory.Exists("/proc/self/fd") ? Directory.GetFiles("/proc/self/fd").Length : process.HandleCount;
        return new SoakRound(round, plays, GC.GetTotalMemory(true), process.WorkingSet64, handles);
    }

    private void PlaySides(BotGame game, BotReport report)
    {
        foreach (var story in report.CatalogueSideStories)
        {
            if (!CanPlay(report))
                return;
            if (!game.BackToHub() || !game.OpenSideStory(story))
            {
                Fault(report, $"{story}: the side story could not be opened (scene '{game.Scene}')");
                continue;
            }

            var play = game.PlayOpenStage(story, []);
            report.Plays++;
            if (play.Fault is { } fault)
                Fault(report, fault);
            else if (play.AfterScene != GlobalData.Scene_SpecialStory)
                Fault(report, $"{story}: the side story ended in '{play.AfterScene}', not on the special-story screen");
            if (play.Ended)
                Reached(report, story);
        }
    }
}
