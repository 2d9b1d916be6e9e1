/*
 * Reads the arguments in one pass from left to right and returns either complete options or the
 * first problem found. Each turn of the loop takes a lone flag or a name with its value, and
 * required options are checked once the loop is done. Pool ids and the address format are not
 * judged here but in CloudEmulatorServer.StartAsync.
 */
using System.Globalization;
using Lumenvale.Cloud;

namespace Lumenvale.CloudEmulator;

/// <summary>Reads "--urls URL --data DIR --pool REGION:UUID [--pool ...] [--credential-lifetime SECONDS]
/// [--quiet]" into options.</summary>
internal static class CommandLine
{
    public const string Usage =
        "usage: Lumenvale.CloudEmulator --urls http://127.0.0.1:PORT --data DIR --pool REGION:UUID [--pool ...]\n" +
        "                               [--credential-lifetime SECONDS] [--quiet]";

    public static CloudResult<CloudEmulatorOptions> Parse(IReadOnlyList<string> args)
    {
        string? url = null, data = null;
        var pools = new List<string>();
        var lifetime = TimeSpan.FromHours(1);
        var quiet = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Handled before the value check because it takes no value and may therefore come
            // last.
            if (name == "--quiet")
            {
                quiet = true;
                continue;
            }
            if (i + 1 >= args.Count)
                return Fail($"{name} needs a value");
            // The next argument is taken whatever it looks like, so "--data --quiet" names a
            // folder "--quiet" and leaves logging on.
            var value = args[++i];
            switch (name)
            {
                case "--urls":
                    if (value.Contains(';', StringComparison.Ordinal))
                        return Fail("--urls takes one address");
                    // A repeated --urls or --data replaces the earlier value, while each --pool
                    // adds to the list.
                    url = value;
                    break;
                case "--data":
                    data = value;
                    break;
                case "--pool":
                    pools.Add(value);
                    break;
                case "--credential-lifetime":
                    // NumberStyles.None admits digits only, so "-1", "+5", "1.5" and " 5" fail to
                    // parse, and "0" is stopped by the lower bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) || seconds < 1)
                        return Fail("--credential-lifetime takes a whole number of seconds");
                    lifetime = TimeSpan.FromSeconds(seconds);
                    break;
                default:
                    return Fail($"unknown option {name}");
            }
        }
        if (data is null)
            return Fail("--data is required");
        if (pools.Count == 0)
            return Fail("--pool is required");
        return CloudResult<CloudEmulatorOptions>.Success(new CloudEmulatorOptions
        {
            DataDirectory = data,
            IdentityPoolIds = pools,
            Url = url ?? "http://127.0.0.1:0",
            CredentialLifetime = lifetime,
            Log = quiet ? null : Console.Out.WriteLine,
        });
    }

    private static CloudResult<CloudEmulatorOptions> Fail(string message) =>
        CloudResult<CloudEmulatorOptions>.Failure(CloudErrorCode.InvalidSettings, message);
}
