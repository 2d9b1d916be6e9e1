using Lumenvale.Integration.Tests.Backup;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>Two games on one profile would save over each other's progress: the second start says so and leaves.</summary>
[Collection(StoreProcesses.Name)]
public sealed class SecondGameTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-second-");

    private string Profile => Path.Combine(_folder.FullName, "profile");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_second_game_on_a_running_profile_says_so_and_exits_before_it_opens_the_store()
    {
        using (var first = HeadlessGameRun.Start(Profile, "until-scene Title 60\nwait 300\n", "--cloud-port", "0"))
        {
            Assert.True(first.WaitForOutput("LoadScene >> Title", TimeSpan.FromSeconds(60)), first.Output);

            var (code, output) = HeadlessGameRun.Run(Profile, "until-scene Title 60\n", "--fast", "--cloud-port", "0");

            Assert.Equal(75, code);
            Assert.Contains("another Lumenvale is already running on the profile " + Profile, output, StringComparison.Ordinal);
            Assert.DoesNotContain("LoadScene", output, StringComparison.Ordinal);
        }

        // Killed, the first game lets go of the profile, and the next start is an ordinary one.
        Assert.Equal(0, HeadlessGameRun.Run(Profile, "until-scene Title 60\n", "--fast", "--cloud-port", "0").ExitCode);
    }
}
