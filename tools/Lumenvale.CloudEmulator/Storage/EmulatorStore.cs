/*
 * Keeps the emulator's state in three dictionaries that mirror JSON files. Open clears leftover
 * temporary files, loads each stored file and gives a failure if one cannot be read. After that,
 * lookups are answered from memory, and the changing methods write the file first and then update
 * the dictionaries. The methods take no lock themselves, so the caller's hold on Gate is what
 * keeps file, dictionaries and checks consistent.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lumenvale.Cloud;

namespace Lumenvale.CloudEmulator.Storage;

/// <summary>
/// Identities, their credentials and their datasets, in memory and on disk: one file per identity under
/// "identities/" and one per dataset under "datasets/&lt;identity&gt;/", each named by a hash so that any
/// id or dataset name makes a safe file name. Every change is written (atomically) before memory changes,
/// so what a client was told is on disk. Callers hold <see cref="Gate"/> around each read-check-write.
/// </summary>
internal sealed class EmulatorStore
{
    private readonly string _root;
    private readonly Dictionary<string, StoredIdentity> _identities = new(StringComparer.Ordinal);
    /// <summary>
    /// An index by access key over the credential lists inside the identities; both must change
    /// together.
    /// </summary>
    private readonly Dictionary<string, StoredCredentials> _credentials = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), StoredDataset> _datasets = [];

    private EmulatorStore(string root) => _root = root;

    public Lock Gate { get; } = new();

    public static CloudResult<EmulatorStore> Open(string dataDirectory)
    {
        var store = new EmulatorStore(Path.GetFullPath(dataDirectory));
        // Names the file being read for the error message; while it is null the root folder is
        // named instead.
        string? current = null;
        try
        {
            Directory.CreateDirectory(store._root);
            AtomicFile.RemoveLeftovers(store._root);
            foreach (var file in Files(Path.Combine(store._root, "identities")))
            {
                current = file;
                // The JSON literal null deserializes to null; throwing JsonException sends it
                // through the same failure path as malformed JSON.
                var identity = JsonSerializer.Deserialize(File.ReadAllBytes(file), EmulatorJsonContext.Default.StoredIdentity)
                    ?? throw new JsonException("empty file");
                store._identities[identity.IdentityId] = identity;
                // Expired credentials are indexed too and stay until the identity is next issued
                // new ones.
                foreach (var c in identity.Credentials)
                    store._credentials[c.AccessKeyId] = c;
            }
            foreach (var file in Files(Path.Combine(store._root, "datasets")))
            {
                current = file;
                var dataset = JsonSerializer.Deserialize(File.ReadAllBytes(file), EmulatorJsonContext.Default.StoredDataset)
                    ?? throw new JsonException("empty file");
                store._datasets[(dataset.IdentityId, dataset.Name)] = dataset;
            }
            return CloudResult<EmulatorStore>.Success(store);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // Starting with part of the data would let clients overwrite what could not be read.
            return CloudResult<EmulatorStore>.Failure(CloudErrorCode.Storage,
                $"The emulator data in '{current ?? store._root}' cannot be read: {ex.Message}");
        }
    }

    public StoredIdentity? FindIdentity(string identityId) => _identities.GetValueOrDefault(identityId);

    /// <summary>
    /// May return expired credentials, so the caller has to compare Expiration with the time
    /// itself.
    /// </summary>
    public StoredCredentials? FindCredentials(string accessKeyId) => _credentials.GetValueOrDefault(accessKeyId);

    public StoredIdentity CreateIdentity(string identityPoolId, DateTimeOffset now)
    {
        // The identity takes its region from the pool: a pool id starting "eu-west-1:" gives
        // "eu-west-1:" and a 36-character GUID, 46 characters in all, within the limit of IsId.
        var identity = new StoredIdentity($"{Names.RegionOf(identityPoolId)}:{Guid.NewGuid():D}", identityPoolId, now, []);
        Save(identity);
        _identities[identity.IdentityId] = identity;
        return identity;
    }

    /// <summary>New random credentials for the identity; credentials that have expired are dropped.</summary>
    public StoredCredentials IssueCredentials(StoredIdentity identity, DateTimeOffset now, TimeSpan lifetime)
    {
        // The access key id comes to 20 characters, and the 96 random bytes become 128 base64
        // characters.
        var issued = new StoredCredentials("ASIA" + RandomText("ABCDEFGHIJKLMNOPQRSTUVWXYZ234567", 16),
            RandomText("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/", 40),
            Convert.ToBase64String(RandomNumberGenerator.GetBytes(96)), identity.IdentityId, now + lifetime);
        // Credentials expiring exactly now are dropped. This test and the one in the removal loop
        // below are exact opposites, which keeps the index in step with the list.
        var kept = identity.Credentials.Where(c => c.Expiration > now).Append(issued).ToList();
        // The copy leaves the old record untouched, so if Save throws, memory still matches the
        // file as it was.
        var updated = identity with { Credentials = kept };
        Save(updated);
        foreach (var gone in identity.Credentials.Where(c => c.Expiration <= now))
            _credentials.Remove(gone.AccessKeyId);
        _identities[identity.IdentityId] = updated;
        _credentials[issued.AccessKeyId] = issued;
        return issued;
    }

    public StoredDataset? FindDataset(string identityId, string name) => _datasets.GetValueOrDefault((identityId, name));

    /// <summary>
    /// The query is lazy and walks the live dictionary, so it must be enumerated while Gate is
    /// held. Deleted datasets are included; callers filter on Exists.
    /// </summary>
    public IEnumerable<StoredDataset> DatasetsOf(string identityId) =>
        _datasets.Values.Where(d => d.IdentityId == identityId).OrderBy(d => d.Name, StringComparer.Ordinal);

    public void SaveDataset(StoredDataset dataset)
    {
        AtomicFile.Write(Path.Combine(_root, "datasets", FileName(dataset.IdentityId), FileName(dataset.Name) + ".json"),
            JsonSerializer.SerializeToUtf8Bytes(dataset, EmulatorJsonContext.Default.StoredDataset));
        _datasets[(dataset.IdentityId, dataset.Name)] = dataset;
    }

    private void Save(StoredIdentity identity) =>
        AtomicFile.Write(Path.Combine(_root, "identities", FileName(identity.IdentityId) + ".json"),
            JsonSerializer.SerializeToUtf8Bytes(identity, EmulatorJsonContext.Default.StoredIdentity));

    /// <summary>
    /// A missing folder yields nothing, as on a first start. Sorting makes the load order the same
    /// on each run.
    /// </summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    /// <summary>
    /// Keeps 32 hex digits, 128 bits, of the hash. Names differing only in case, such as "a" and
    /// "A", get separate files even where the file system ignores case.
    /// </summary>
    private static string FileName(string id) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..32];

    /// <summary>
    /// GetInt32 picks each index uniformly, without the bias that a random byte modulo the alphabet
    /// length could bring.
    /// </summary>
    private static string RandomText(string alphabet, int length) =>
        string.Create(length, alphabet, static (span, chars) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = chars[RandomNumberGenerator.GetInt32(chars.Length)];
        });
}
