using System.Text.Json.Serialization;

namespace Lumenvale.Cloud.Wire;

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(GetIdRequest))]
[JsonSerializable(typeof(GetIdResponse))]
[JsonSerializable(typeof(GetCredentialsForIdentityRequest))]
[JsonSerializable(typeof(GetCredentialsForIdentityResponse))]
[JsonSerializable(typeof(ListRecordsResponseWire))]
[JsonSerializable(typeof(UpdateRecordsRequestWire))]
[JsonSerializable(typeof(UpdateRecordsResponseWire))]
[JsonSerializable(typeof(DatasetResponseWire))]
internal sealed partial class CloudJsonContext : JsonSerializerContext;
