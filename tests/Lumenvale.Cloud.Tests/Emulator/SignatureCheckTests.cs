/*
 * Sends hand-built sync requests to the emulator and checks which it accepts, by status and error
 * type. The refusal test starts from a correctly signed request and spoils one thing per case,
 * either in what is signed or, through a tamper callback, in the message after signing. A correct
 * control request goes to the same emulator, so that a refusal can be put down to the spoiled
 * part. The second test covers how the path is encoded.
 */
using System.Net.Http.Headers;
using System.Text;
using Lumenvale.Cloud.Tests.Support;

namespace Lumenvale.Cloud.Tests.Emulator;

public sealed class SignatureCheckTests
{
    /// <summary>
    /// Each label must match a case in the test's switch; an unmatched one would leave the request
    /// valid, and it would be accepted.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "signature changed", 403, "InvalidSignatureException" },
        { "body changed after signing", 403, "InvalidSignatureException" },
        { "path changed after signing", 403, "InvalidSignatureException" },
        { "query changed after signing", 403, "InvalidSignatureException" },
        { "signed with another secret", 403, "InvalidSignatureException" },
        { "session token of other credentials", 403, "UnrecognizedClientException" },
        { "session token left out", 403, "UnrecognizedClientException" },
        { "unknown access key", 403, "UnrecognizedClientException" },
        { "no authorization", 403, "MissingAuthenticationTokenException" },
        { "scoped to another region", 403, "InvalidSignatureException" },
        { "signed ten minutes ahead", 403, "InvalidSignatureException" },
        { "credentials expired", 403, "ExpiredTokenException" },
        { "another identity's data", 403, "NotAuthorizedException" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Sync_requests_are_refused_unless_signed_with_the_issued_credentials(string spoil, int status,
        string errorType)
    {
        await using var cloud = await TestCloud.StartAsync();
        var mine = (await cloud.NewDevice("a").Manager.GetCredentialsAsync()).Value;
        // A second device supplies real credentials of another identity, so the mixed cases use
        // values the emulator did issue.
        var other = (await cloud.NewDevice("b").Manager.GetCredentialsAsync()).Value;
        var path = RawSyncRequest.DatasetPath(mine.IdentityId, "PlayerInfo");
        const string body = """{"SyncSessionToken":"t","RecordPatches":[]}""";

        var signing = mine.ToSigning();
        var signedAt = cloud.Time.GetUtcNow();
        var region = TestCloud.Region;
        // Only the body case needs a POST; the others read records with a GET that has no body.
        var method = spoil == "body changed after signing" ? "POST" : "GET";
        var target = method == "POST" ? path : path + "/records?lastSyncCount=0";
        Action<HttpRequestMessage>? tamper = null;
        switch (spoil)
        {
            case "signature changed":
                // Swaps the last character for a different one, '0' to '1' and anything else to
                // '0', so the signature always changes but keeps its length.
                tamper = r => Replace(r, "Authorization", a => a[..^1] + (a[^1] == '0' ? '1' : '0'));
                break;
            case "body changed after signing":
                tamper = r =>
                {
                    // New content brings new content headers, so the type has to be set again. "t"
                    // and "u" are equally long, which leaves the body length unchanged.
                    r.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body.Replace("\"t\"", "\"u\"", StringComparison.Ordinal)));
                    r.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                };
                break;
            case "path changed after signing":
                tamper = r => r.RequestUri = new Uri(cloud.BaseAddress,
                    RawSyncRequest.DatasetPath(mine.IdentityId, "VersionInfo") + "/records?lastSyncCount=0");
                break;
            case "query changed after signing":
                tamper = r => r.RequestUri = new Uri(cloud.BaseAddress, path + "/records?lastSyncCount=1");
                break;
            case "signed with another secret":
                // The access key and session token stay those of the first device, so only the
                // signature is wrong.
                signing = signing with { SecretKey = other.SecretKey };
                break;
            case "session token of other credentials":
                signing = signing with { SessionToken = other.SessionToken };
                break;
            case "session token left out":
                signing = signing with { SessionToken = null };
                break;
            case "unknown access key":
                signing = signing with { AccessKeyId = "ASIAUNKNOWNUNKNOWN00" };
                break;
            case "no authorization":
                tamper = r => r.Headers.Remove("Authorization");
                break;
            case "scoped to another region":
                region = "us-east-1";
                break;
            case "signed ten minutes ahead":
                // Only the signing time moves; the emulator's clock stays where it is.
                signedAt += TimeSpan.FromMinutes(10);
                break;
            case "credentials expired":
                // Credentials last one hour, so one second more is just past the end. The signing
                // time is read again after the jump, otherwise the request would also carry an
                // hour-old signature.
                cloud.Time.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
                signedAt = cloud.Time.GetUtcNow();
                break;
            case "another identity's data":
                // The signature and credentials are valid here; only the identity named in the
                // path is not the signer's.
                target = RawSyncRequest.DatasetPath(other.IdentityId, "PlayerInfo") + "/records?lastSyncCount=0";
                break;
        }

        var control = await RawSyncRequest.SendAsync(cloud.BaseAddress, "GET", path + "/records?lastSyncCount=0", null,
            mine.ToSigning(), cloud.Time.GetUtcNow());
        var refused = await RawSyncRequest.SendAsync(cloud.BaseAddress, method, target, method == "POST" ? body : null,
            signing, signedAt, region, tamper);

        // The control uses the same credentials, which have run out in the expiry case, so success
        // is not expected there.
        if (spoil != "credentials expired")
            Assert.Equal(200, control.Status);
        Assert.Equal((status, errorType), (refused.Status, refused.ErrorType));
    }

    [Fact]
    public async Task The_signature_covers_the_raw_double_encoded_path_of_the_ids()
    {
        await using var cloud = await TestCloud.StartAsync();
        var mine = (await cloud.NewDevice("a").Manager.GetCredentialsAsync()).Value;
        // The same path with the colons unencoded names the same dataset but signs differently; the
        // emulator must check what was sent, so both forms are accepted when each is signed as sent.
        var encoded = RawSyncRequest.DatasetPath(mine.IdentityId, "PlayerInfo") + "/records";
        var plain = encoded.Replace("%3A", ":", StringComparison.Ordinal);

        var a = await RawSyncRequest.SendAsync(cloud.BaseAddress, "GET", encoded, null, mine.ToSigning(), cloud.Time.GetUtcNow());
        var b = await RawSyncRequest.SendAsync(cloud.BaseAddress, "GET", plain, null, mine.ToSigning(), cloud.Time.GetUtcNow());
        // Signed over the encoded path but sent with plain colons. The refusal shows that the two
        // forms are not treated as equal when the signature is checked.
        var swapped = await RawSyncRequest.SendAsync(cloud.BaseAddress, "GET", encoded, null, mine.ToSigning(),
            cloud.Time.GetUtcNow(), tamper: r => r.RequestUri = new Uri(cloud.BaseAddress, plain));

        Assert.Equal((200, 200), (a.Status, b.Status));
        Assert.Equal((403, "InvalidSignatureException"), (swapped.Status, swapped.ErrorType));
    }

    /// <summary>
    /// Expects exactly one value and throws otherwise. The old value is removed first because
    /// adding would append a second, and validation is skipped so that the altered text is sent as
    /// it is.
    /// </summary>
    private static void Replace(HttpRequestMessage request, string header, Func<string, string> change)
    {
        var value = request.Headers.GetValues(header).Single();
        request.Headers.Remove(header);
        request.Headers.TryAddWithoutValidation(header, change(value));
    }
}
