/*
 * Reduces an HTTP error reply to one CloudError that callers can branch on. FromReply gathers a
 * type name and a message from the header and the JSON body, Clean strips the type to its bare
 * name, and Classify maps it to a code. Each step has a fallback, so an empty or non-JSON body
 * still yields an error with a message and a code.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lumenvale.Cloud;

/// <summary>Turns an error answer of either service into a <see cref="CloudError"/>.</summary>
internal static class ServiceErrors
{
    public static CloudError FromReply(HttpReply reply)
    {
        string? bodyType = null, message = null;
        try
        {
            using var doc = JsonDocument.Parse(reply.Body);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in doc.RootElement.EnumerateObject())
                {
                    // Values that are not strings are skipped, as GetString would throw on a
                    // number or an object. With ??= the first match wins if several spellings
                    // occur.
                    if (property.Value.ValueKind != JsonValueKind.String)
                        continue;
                    switch (property.Name)
                    {
                        case "__type" or "code" or "Code": bodyType ??= property.Value.GetString(); break;
                        case "message" or "Message": message ??= property.Value.GetString(); break;
                    }
                }
            }
        }
        catch (JsonException)
        {
            // The body is not JSON, for instance a proxy's HTML page, so its text serves as the
            // message. An empty body leaves null, and the message becomes the status, such as
            // "HTTP 503".
            message = reply.Body.Length == 0 ? null : Encoding.UTF8.GetString(reply.Body);
        }

        // The header takes precedence; the body's type counts only if the header is missing or
        // cleans to nothing.
        var type = Clean(reply.ErrorTypeHeader) ?? Clean(bodyType);
        message ??= string.Create(CultureInfo.InvariantCulture, $"HTTP {reply.Status}");
        return new CloudError(Classify(type, reply.Status, message), message, reply.Status, type);
    }

    /// <summary>Keeps the name between the last '#' and the first ':' ("ns#Name:extra" is "Name").</summary>
    internal static string? Clean(string? type)
    {
        if (string.IsNullOrWhiteSpace(type))
            return null;
        var name = type.Trim();
        // The colon is cut first, so a '#' in the trailing part cannot be mistaken for the
        // separator: "ns#Name:x#y" becomes "ns#Name", then "Name". An input such as "ns#" leaves
        // nothing and gives null.
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
            name = name[..colon];
        var hash = name.LastIndexOf('#');
        if (hash >= 0)
            name = name[(hash + 1)..];
        return name.Length == 0 ? null : name;
    }

    /// <summary>
    /// Goes from the most specific evidence to the least: type name, message prefix, then status.
    /// "TooManyRequestsException" with status 400 is therefore Throttled, while a bare 400 is
    /// InvalidParameter. Names are matched with case.
    /// </summary>
    private static CloudErrorCode Classify(string? type, int status, string message)
    {
        // Older answers drop the "Exception" suffix, so both spellings count.
        var name = type is not null && type.EndsWith("Exception", StringComparison.Ordinal)
            ? type[..^"Exception".Length]
            : type;
        switch (name)
        {
            case "ResourceConflict": return CloudErrorCode.Conflict;
            case "ResourceNotFound": return CloudErrorCode.NotFound;
            case "NotAuthorized" or "NotAuthorizedError" or "InvalidSignature" or "ExpiredToken"
                or "UnrecognizedClient" or "MissingAuthenticationToken" or "IncompleteSignature" or "AccessDenied":
                return CloudErrorCode.NotAuthorized;
            case "LimitExceeded": return CloudErrorCode.LimitExceeded;
            case "InvalidParameter" or "Validation" or "Serialization" or "InvalidIdentityPoolConfiguration":
                return CloudErrorCode.InvalidParameter;
            case "TooManyRequests" or "LambdaThrottled" or "Throttling":
                return CloudErrorCode.Throttled;
            case "InternalError" or "InternalFailure" or "ServiceUnavailable":
                return CloudErrorCode.ServiceError;
        }
        // A stale sync count has been seen under another name; its message still gives it away.
        if (message.StartsWith("Current SyncCount for:", StringComparison.Ordinal))
            return CloudErrorCode.Conflict;
        // Reached only if neither name nor message decided. Statuses not listed, 500 and 503 among
        // them, become ServiceError.
        return status switch
        {
            409 => CloudErrorCode.Conflict,
            404 => CloudErrorCode.NotFound,
            401 or 403 => CloudErrorCode.NotAuthorized,
            429 => CloudErrorCode.Throttled,
            400 => CloudErrorCode.InvalidParameter,
            _ => CloudErrorCode.ServiceError,
        };
    }
}
