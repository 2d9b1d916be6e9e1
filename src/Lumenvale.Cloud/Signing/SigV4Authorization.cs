/*
 * Splits an Authorization header into its fields and checks only their shape, without verifying
 * the signature; the first malformed piece ends the parse with false.
 */
namespace Lumenvale.Cloud.Signing;

/// <summary>The parts of an "Authorization: AWS4-HMAC-SHA256 ..." header, as a server reads them.</summary>
public sealed record SigV4Authorization(
    string AccessKeyId,
    string Date,
    string Region,
    string Service,
    IReadOnlyList<string> SignedHeaders,
    string Signature)
{
    public static bool TryParse(string? header, out SigV4Authorization authorization)
    {
        // Every failing return below leaves this null despite the non-nullable type, so read it
        // only after true.
        authorization = null!;
        if (header is null || !header.StartsWith(SigV4.Algorithm + " ", StringComparison.Ordinal))
            return false;
        string? credential = null, signedHeaders = null, signature = null;
        foreach (var rawPart in header[(SigV4.Algorithm.Length + 1)..].Split(','))
        {
            var part = rawPart.Trim();
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            // Refuses a part with no '=' or no name before it, such as the empty part after a
            // trailing comma.
            if (eq <= 0)
                return false;
            var value = part[(eq + 1)..];
            switch (part[..eq])
            {
                case "Credential": credential = value; break;
                case "SignedHeaders": signedHeaders = value; break;
                case "Signature": signature = value; break;
                default: return false;
            }
        }
        if (credential is null || signedHeaders is null || signature is null)
            return false;
        // The form key/date/region/service/aws4_request gives exactly five pieces, so a slash
        // inside the access key id fails the parse.
        var scope = credential.Split('/');
        if (scope.Length != 5 || scope[4] != "aws4_request" || scope.Any(s => s.Length == 0))
            return false;
        var headers = signedHeaders.Split(';');
        // An empty name, as in "host;;x-amz-date", or any upper-case letter fails the whole
        // header.
        if (headers.Any(h => h.Length == 0 || h.Any(char.IsUpper)) || signature.Length == 0)
            return false;
        authorization = new SigV4Authorization(scope[0], scope[1], scope[2], scope[3], headers, signature);
        return true;
    }
}
