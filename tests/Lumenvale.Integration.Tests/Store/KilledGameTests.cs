using System.Globalization;
using Lumenvale.Engine.Persistence;
using Lumenvale.Integration.Tests.Backup;
using Xunit.Abstractions;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>
/// The game killed with SIGKILL at random moments while it plays and saves, over and over on profiles that grow with
/// each run: after every kill each batch is whole, nothing saved is lost, and the game starts again on the profile.
/// Several profiles are played side by side to keep the suite short.
/// </summary>
[Collection(StoreProcesses.Name)]
public sealed class KilledGameTests : IDisposable
{
    private const int Profiles = 4;
    private const int KillsPerProfile = 28;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-kills-");
    private readonly ITestOutputHelper _output;

    public KilledGameTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Delete(recursive: true);

    private sealed class Tally
    {
        public int Kills;
        public int KillsInsideAStage;
        public int KillsBeforeTheTitle;
        public int StagesEnded;
        public int MostStagesCompleted;
        public List<string> Torn { get; } = [];
    }

    [Fact]
    public async Task The_game_killed_at_random_moments_while_it_plays_keeps_every_batch_whole_and_starts_again()
    {
        var tallies = await Task.WhenAll(Enumerable.Range(0, Profiles).Select(p => Task.Run(() => PlayAndKill(p))));

        var kills = tallies.Sum(t => t.Kills);
        var torn = tallies.SelectMany(t => t.Torn).ToList();
        _output.WriteLine($"{kills} kills on {Profiles} profiles: {tallies.Sum(t => t.KillsInsideAStage)} inside a stage, " +
            $"{tallies.Sum(t => t.KillsBeforeTheTitle)} before the title; {tallies.Sum(t => t.StagesEnded)} stage ends saved; " +
            $"up to {tallies.Max(t => t.MostStagesCompleted)} stages completed on a profile; {torn.Count} torn batches");
        Assert.True(torn.Count == 0, string.Join("\n", torn));
        Assert.True(kills >= 100, $"only {kills} kills");

        // The kills must have hit the game at work, or the test proves nothing.
        Assert.True(tallies.Sum(t => t.KillsInsideAStage) > kills / 3, "too few kills landed while a stage was played");
        Assert.True(tallies.Sum(t => t.StagesEnded) > kills / 2, "the profiles hardly grew");

        // And the real program starts on every profile the kills left behind.
        foreach (var p in Enumerable.Range(0, Profiles))
        {
            var (code, output) = HeadlessGameRun.Run(Profile(p), "until-scene Title 60\n", "--fast", "--cloud-port", "0");
            Assert.True(code == 0, output);
            Assert.DoesNotContain(output.Split('\n'), l => l.Contains("PreferenceStore", StringComparison.Ordinal) && l.Contains("ERROR", StringComparison.OrdinalIgnoreCase));
        }
    }

    private string Profile(int p) => Path.Combine(_folder.FullName, "profile" + p.ToString(CultureInfo.InvariantCulture));

    private async Task<Tally> PlayAndKill(int p)
    {
        var tally = new Tally();
        var random = new Random(4711 + p);
        IReadOnlyDictionary<string, PreferenceValue>? before = null;
        for (var round = 0; round < KillsPerProfile; round++)
        {
            // One kill in four at a moment of the start-up (the first start's batch among them), the others in play.
            var inStartUp = random.Next(4) == 0;
            var (lines, errors) = await PlayChildRun.RunAndKill(Profile(p), random.Next(),
                TimeSpan.FromMilliseconds(inStartUp ? random.Next(200, 2000) : random.Next(0, 3000)), afterTitle: !inStartUp);
            var ended = PlayChildRun.Ended(lines);
            var inFlight = PlayChildRun.InFlight(lines);

            tally.Kills++;
            tally.StagesEnded += ended.Count;
            if (inFlight is not null)
                tally.KillsInsideAStage++;
            if (!lines.Contains("title"))
                tally.KillsBeforeTheTitle++;

            // The game's own log of opening the store: nothing damaged, nothing skipped, nothing out of reach.
            foreach (var error in errors.Where(e => e.StartsWith("PreferenceStore", StringComparison.Ordinal)))
                tally.Torn.Add($"profile {p} round {round}: {error}");

            var now = PreferenceSnapshot.Read(Path.Combine(Profile(p), "prefs.db")).Values;
            foreach (var problem in WholeBatches.Check(now, ended, inFlight, before))
                tally.Torn.Add($"profile {p} round {round}: {problem}");
            tally.MostStagesCompleted = Math.Max(tally.MostStagesCompleted,
                now.Where(e => e.Key.EndsWith("_Comp", StringComparison.Ordinal) && e.Value.Type == PreferenceType.Text).Sum(e => e.Value.Text.Count(c => c == '1')));
            before = now;
        }

        return tally;
    }
}
