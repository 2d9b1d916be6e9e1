using System.Text;
using System.Text.Json;

namespace Lumenvale.CloudEmulator.Http;

/// <summary>An answer to send: status, content type, an error name for the x-amzn-ErrorType header, body.</summary>
internal sealed record EmulatorReply(int Status, string ContentType, string? ErrorType, byte[] Body)
{
    public const string IdentityContentType = "application/x-amz-json-1.1";
    public const string SyncContentType = "application/json";

    public static EmulatorReply Json(string contentType, Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }
        return new EmulatorReply(200, contentType, null, buffer.ToArray());
    }

    /// <summary>An error in the form both protocols read: the name in the header, and in the body the
    /// message (the JSON 1.1 protocol also carries the name as "__type").</summary>
    public static EmulatorReply Error(int status, string type, string message, bool identityProtocol = false)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            if (identityProtocol)
                writer.WriteString("__type", type);
            writer.WriteString("message", message);
            writer.WriteEndObject();
        }
        return new EmulatorReply(status, identityProtocol ? IdentityContentType : SyncContentType, type,
            buffer.ToArray());
    }

    public override string ToString() => $"{Status} {ErrorType} {Encoding.UTF8.GetString(Body)}";
}
