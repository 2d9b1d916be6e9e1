/*
 * Builds only the parts the check needs, without the whole game: a world, its settings, the
 * preference manager and the CheckAwsVersion component. The handler and settings are registered
 * before the components are created, then the check runs as a routine and hands its result to a
 * callback. Frames advanced by the test decide when it gives up, so no real waiting is involved.
 */
using Lumenvale.Engine.Hosting;
using Lumenvale.Game.App;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Tests.Persistence;
using Lumenvale.TestSupport.Http;

namespace Lumenvale.Game.Tests.Backup;

/// <summary>The takeover check against a cloud that takes the request and never answers, on the manual clock.</summary>
[Collection(SingletonCollection.Name)]
public sealed class HungCloudTests : IDisposable
{
    /// <summary>
    /// The .invalid domain is reserved and never resolves, so a request that bypassed the handler
    /// could not reach a real server.
    /// </summary>
    private const string Cloud = "http://cloud.invalid/";
    private const string Pool = "ap-northeast-1:3a7d9c12-44e1-4b8f-9a0e-5d6c7b8a9f01";

    private readonly DirectoryInfo _profile = Directory.CreateTempSubdirectory("lumenvale-hung-");

    public void Dispose() => _profile.Delete(recursive: true);

    [Fact]
    public void A_takeover_check_the_cloud_never_answers_times_out_after_forty_seconds_of_frame_time()
    {
        var http = new GuardedHttpHandler();
        http.Hang(Cloud);
        var host = new HeadlessHost(dataFolder: _profile.FullName);
        var world = host.World;
        world.Services.Set<HttpMessageHandler>(http);
        world.Services.Set(new GameSettings { CloudMode = "aws", CloudUrl = Cloud, IdentityPoolId = Pool });
        world.CreateObject(nameof(PPManager)).AddComponent<PPManager>();
        var check = world.CreateObject("Backup").AddComponent<CheckAwsVersion>();
        host.Frame();
        PPManager.instance.SetString(PPKey.IdentityKey(Pool), "ap-northeast-1:" + Guid.NewGuid().ToString("D"));

        (bool, AwsConstants.ErrorCode)? answer = null;
        check.StartRoutine(check.CheckVersion((ok, code) => answer = (ok, code)));
        // Stops half a second short of the limit, then goes half a second past it: at 40 s that is
        // 39.5 with no answer and 40.5 with the time-out.
        host.Advance(AwsConstants.fTimeLimit - 0.5f);
        Assert.Null(answer);
        host.Advance(1f);

        Assert.Equal((false, AwsConstants.ErrorCode.TIMEOUT), answer);
        // The check went out through the world's handler, not the machine's network.
        Assert.Contains(http.Requests, r => r.Contains(Cloud, StringComparison.Ordinal));
        http.AssertNoneUnexpected();
        // The roots are copied first, so that destroying them cannot disturb the loop.
        foreach (var root in world.Roots.ToArray())
            world.DestroyImmediate(root);
    }
}
