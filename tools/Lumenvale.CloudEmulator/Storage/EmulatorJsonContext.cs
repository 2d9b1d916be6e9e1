using System.Text.Json.Serialization;

namespace Lumenvale.CloudEmulator.Storage;

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(StoredIdentity))]
[JsonSerializable(typeof(StoredDataset))]
internal sealed partial class EmulatorJsonContext : JsonSerializerContext;
