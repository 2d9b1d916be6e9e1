/*
 * Checks the request signing against known results, first as a whole and then step by step. Vector
 * pairs a request with the hash of its canonical form and with its signature; the first theory
 * signs the request and compares both. The other tests call the helpers for the path, the query
 * string, the headers and the Authorization header directly, where an expected text shows more
 * than a hash would.
 */
using System.Globalization;
using Lumenvale.Cloud.Signing;

namespace Lumenvale.Cloud.Tests.Signing;

public sealed class SigV4VectorTests
{
    private const string Secret = "wJalrXUtnFEMI/K7MDENG+bPxRfiCYEXAMPLEKEY";
    private static readonly DateTimeOffset _suiteTime = new(2015, 8, 30, 12, 36, 0, TimeSpan.Zero);

    private static readonly string _cognitoPath =
        "/identitypools/us-east-1%3A11111111-2222-3333-4444-555555555555/identities/us-east-1%3Aaaaaaaaa-bbbb-cccc-dddd-eeeeeeeeeeee/datasets/PlayerInfo";

    public static TheoryData<string> Vectors => ["V1", "V2", "V3", "V4", "V5", "V6", "V7", "V8"];

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Known_answer_vectors_give_the_published_canonical_hash_and_signature(string id)
    {
        var (input, time, region, service, canonicalHash, signature) = Vector(id);

        var signed = SigV4.Sign(input, Secret, time, region, service);

        // The hash comes first because it narrows down a failure: if it matches and the signature
        // does not, the mistake lies after the canonical request, in the string to sign or the
        // derived key.
        Assert.Equal(canonicalHash, SigV4.HashHex(signed.CanonicalRequest));
        Assert.Equal(signature, signed.Signature);
    }

    [Fact]
    public void The_canonical_request_of_list_records_double_encodes_the_ids()
    {
        var (input, _, _, _, _, _) = Vector("V7");

        var canonical = SigV4.CanonicalRequest(input).Split('\n');

        // The path in the request already has its colons escaped to %3A. Here the percent sign is
        // itself escaped to %25, which gives %253A; escaping only once would change the hash of V7
        // and so its signature.
        Assert.Equal("/identitypools/us-east-1%253A11111111-2222-3333-4444-555555555555/identities/" +
            "us-east-1%253Aaaaaaaaa-bbbb-cccc-dddd-eeeeeeeeeeee/datasets/PlayerInfo/records", canonical[1]);
        Assert.Equal("lastSyncCount=0&maxResults=1024", canonical[2]);
    }

    /// <summary>
    /// Decoding first makes different spellings of one query equal: %7e and %41 become ~ and A,
    /// which need no escape, so k=%7e%41 ends as k=~A. Pairs are ordered by name and then by value,
    /// which puts a=0 before a=1, and a bare name such as flag gets an equals sign.
    /// </summary>
    [Theory]
    [InlineData("syncSessionToken=a%2Bb%2Fc%3D&lastSyncCount=3", "lastSyncCount=3&syncSessionToken=a%2Bb%2Fc%3D")]
    [InlineData("b=2&a=1&a=0", "a=0&a=1&b=2")]
    [InlineData("flag&x=a%20b", "flag=&x=a%20b")]
    [InlineData("k=%7e%41", "k=~A")]
    [InlineData("", "")]
    public void Query_strings_are_decoded_re_encoded_strictly_and_sorted(string raw, string canonical) =>
        Assert.Equal(canonical, SigV4.CanonicalQueryString(raw));

    /// <summary>
    /// In /a/./b/../c//d the single dot goes, the double dot takes b with it and the empty segment
    /// is dropped, which leaves /a/c/d. An empty path becomes a slash, and a trailing slash stays.
    /// The last case shows that %3A is not decoded first, unlike in a query string: its percent
    /// sign becomes %25.
    /// </summary>
    [Theory]
    [InlineData("/a/./b/../c//d", "/a/c/d")]
    [InlineData("", "/")]
    [InlineData("/dir/", "/dir/")]
    [InlineData("/x%3Ay z", "/x%253Ay%20z")]
    public void Paths_are_normalised_and_encoded_again(string raw, string canonical) =>
        Assert.Equal(canonical, SigV4.CanonicalUri(raw));

    /// <summary>
    /// The two spellings of My-Header1 fold to one lower-case name, and their values are joined
    /// with a comma in the order given. Names are sorted, so host comes first although it was
    /// second in the list.
    /// </summary>
    [Fact]
    public void Header_values_are_trimmed_collapsed_and_repeated_names_joined()
    {
        var (block, signed) = SigV4.CanonicalHeaders(
        [
            new("My-Header1", "  a   b   c  "),
            new("Host", "example.amazonaws.com"),
            new("my-header1", "d"),
        ]);

        Assert.Equal("host:example.amazonaws.com\nmy-header1:a b c,d\n", block);
        Assert.Equal("host;my-header1", signed);
    }

    /// <summary>
    /// The space after a comma may be missing. Refused are a scope without aws4_request at its end,
    /// a signed header name with a capital, a header without SignedHeaders, and another scheme.
    /// </summary>
    [Theory]
    [InlineData("AWS4-HMAC-SHA256 Credential=AKID/20150830/us-east-1/cognito-sync/aws4_request, SignedHeaders=host;x-amz-date, Signature=abc", true)]
    [InlineData("AWS4-HMAC-SHA256 Credential=AKID/20150830/us-east-1/cognito-sync/aws4_request,SignedHeaders=host,Signature=abc", true)]
    [InlineData("AWS4-HMAC-SHA256 Credential=AKID/20150830/us-east-1/cognito-sync, SignedHeaders=host, Signature=abc", false)]
    [InlineData("AWS4-HMAC-SHA256 Credential=AKID/20150830/us-east-1/cognito-sync/aws4_request, SignedHeaders=Host, Signature=abc", false)]
    [InlineData("AWS4-HMAC-SHA256 Credential=AKID/20150830/us-east-1/cognito-sync/aws4_request, Signature=abc", false)]
    [InlineData("Basic dXNlcjpwYXNz", false)]
    public void Authorization_headers_parse_only_in_the_signature_form(string header, bool valid)
    {
        Assert.Equal(valid, SigV4Authorization.TryParse(header, out var auth));
        if (valid)
        {
            Assert.Equal(("AKID", "20150830", "us-east-1", "cognito-sync", "abc"),
                (auth.AccessKeyId, auth.Date, auth.Region, auth.Service, auth.Signature));
        }
    }

    /// <summary>
    /// Gives the request for an id with the time, region and service to sign it for, and the two
    /// expected values. Input and results belong together: a change to a signed header, the path or
    /// the body calls for a new hash and signature.
    /// </summary>
    private static (SigningInput Input, DateTimeOffset Time, string Region, string Service, string CanonicalHash,
        string Signature) Vector(string id)
    {
        const string host = "example.amazonaws.com";
        KeyValuePair<string, string> H(string name, string value) => new(name, value);
        var date = SigV4.FormatAmzDate(_suiteTime);
        // V6 carries a Date header instead of X-Amz-Date and brings its own time and service. V4
        // and V8 hash a body, the others the empty payload. In V5 the escaped name %E1%88%B4 has
        // to sort first, because the percent sign (0x25) comes before P (0x50); the decoded
        // character would sort last.
        return id switch
        {
            "V1" => (new SigningInput("GET", "/", "", [H("Host", host), H("X-Amz-Date", date)], SigV4.EmptyPayloadHash),
                _suiteTime, "us-east-1", "service",
                "bb579772317eb040ac9ed261061d46c1f17a8133879d6129b6e1c25292927e63",
                "5fa00fa31553b73ebf1942676e86291e8372ff2a2260956d9b8aae1d763fbf31"),
            "V2" => (new SigningInput("POST", "/", "", [H("Host", host), H("X-Amz-Date", date)], SigV4.EmptyPayloadHash),
                _suiteTime, "us-east-1", "service",
                "553f88c9e4d10fc9e109e2aeb65f030801b70c2f6468faca261d401ae622fc87",
                "5da7c1a2acd57cee7505fc6676e4e544621c30862966e37dddb68e92efbe5d6b"),
            "V3" => (new SigningInput("GET", "/", "", [H("Host", host), H("X-Amz-Date", date),
                    H("X-Amz-Security-Token", "6e86291e8372ff2a2260956d9b8aae1d763fbf315fa00fa31553b73ebf194267")],
                    SigV4.EmptyPayloadHash),
                _suiteTime, "us-east-1", "service",
                "067b36aa60031588cea4a4cde1f21215227a047690c72247f1d70b32fbbfad2b",
                "07ec1639c89043aa0e3e2de82b96708f198cceab042d4a97044c66dd9f74e7f8"),
            "V4" => (new SigningInput("POST", "/", "", [H("Content-Type", "application/x-www-form-urlencoded"),
                    H("Content-Length", "13"), H("Host", host), H("X-Amz-Date", date),
                    H("X-Amz-Content-SHA256", SigV4.HashHex("Param1=value1"))], SigV4.HashHex("Param1=value1")),
                _suiteTime, "us-east-1", "service",
                "b1edd1d03544c25390e32085d55b57acc9a3961bb59415ff86c45c3d89d16cfb",
                "d3875051da38690788ef43de4db0d8f280229d82040bfac253562e56c3f20e0b"),
            "V5" => (new SigningInput("GET", "/", "Param-3=Value3&Param=Value2&%E1%88%B4=Value1",
                    [H("Host", host), H("X-Amz-Date", date)], SigV4.EmptyPayloadHash),
                _suiteTime, "us-east-1", "service",
                "868294f5c38bd141c4972a373a76654f1418a8e4fc18b2e7903ae45e8ae0ec71",
                "371d3713e185cc334048618a97f809c9ffe339c62934c032af5a0e595648fcac"),
            "V6" => (new SigningInput("GET", "/%E1%88%B4", "",
                    [H("Date", "Mon, 09 Sep 2011 23:36:00 GMT"), H("Host", "host.foo.com")], SigV4.EmptyPayloadHash),
                DateTimeOffset.Parse("2011-09-09T23:36:00Z", CultureInfo.InvariantCulture), "us-east-1", "host",
                "47f4456c465167f4db3490a68903fe057412e6e030de38f71d9006467eb4922a",
                "57b1eb3df3b16a8479c0097b66c0b261cfd65b829419a3f2c3d05319722490b8"),
            "V7" => (new SigningInput("GET", _cognitoPath + "/records", "lastSyncCount=0&maxResults=1024",
                    [H("Host", "cognito-sync.us-east-1.amazonaws.com"), H("X-Amz-Date", date),
                        H("X-Amz-Security-Token", "SESSIONTOKEN")], SigV4.EmptyPayloadHash),
                _suiteTime, "us-east-1", "cognito-sync",
                "d7c4734a766faacd44d6d85a296c1054ca25e82358d1824add6059e8d7f70479",
                "9a3e096a7c024d5392518d22667914f59d3df0137172dd50c201265e358be49c"),
            "V8" => (new SigningInput("POST", _cognitoPath, "",
                    [H("Content-Type", "application/json"), H("Host", "cognito-sync.us-east-1.amazonaws.com"),
                        H("X-Amz-Date", date), H("X-Amz-Security-Token", "SESSIONTOKEN")],
                    SigV4.HashHex("""{"SyncSessionToken":"tok","RecordPatches":[{"Op":"replace","Key":"k","Value":"v","SyncCount":0}]}""")),
                _suiteTime, "us-east-1", "cognito-sync",
                "6b2926e5abfa08dda225a1086980f62223d12a0c3c55d7e13e695b4306e363b0",
                "f4f3350599c13238eeadf6831bfdc82e87e0b37bc3de8e031e73207dc976e74c"),
            _ => throw new ArgumentOutOfRangeException(nameof(id)),
        };
    }
}
