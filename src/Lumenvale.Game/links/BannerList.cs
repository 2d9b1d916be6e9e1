using System.Text.Json;

namespace Lumenvale.Game.Links;

/// <summary>
/// Reads the banner list: a JSON array of objects with the text fields "image", "linkAndroid" and "linkIos"; other
/// fields are ignored. The list comes from a server, so it is checked before anything of it is used: a text over
/// <see cref="MaxBytes"/>, more than <see cref="MaxBanners"/> banners, a field that is not text or is too long, or a
/// picture name that would leave the server's folder makes the whole list invalid. Links are kept as given; they are
/// opened only when they are web addresses (<see cref="AdsObject"/>). A pure function: no state, no outside effects.
/// </summary>
public static class BannerList
{
    public const int MaxBytes = 64 * 1024;
    public const int MaxBanners = 20;
    public const int MaxFieldLength = 2048;
    public const int MaxImageLength = 200;

    public static BannerListResult Parse(ReadOnlySpan<byte> json)
    {
        if (json.Length > MaxBytes)
            return Invalid($"the list is {json.Length} bytes, more than {MaxBytes}");
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                return Invalid("the list is not a JSON array");
            if (root.GetArrayLength() > MaxBanners)
                return Invalid($"the list has {root.GetArrayLength()} banners, more than {MaxBanners}");
            var banners = new List<BannerEntry>();
            var index = 0;
            foreach (var item in root.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                    return Invalid($"banner {index} is not an object");
                if (!TryText(item, "image", out var image) || !TryText(item, "linkAndroid", out var android) || !TryText(item, "linkIos", out var ios))
                    return Invalid($"banner {index} has a field that is not text or is longer than {MaxFieldLength}");
                if (!IsPictureName(image))
                    return Invalid($"banner {index} names no usable picture >> {image}");
                banners.Add(new BannerEntry(image, android, ios));
                index++;
            }

            return new BannerListResult(banners, null);
        }
        catch (JsonException ex)
        {
            return Invalid("the list is not JSON >> " + ex.Message);
        }
        catch (InvalidOperationException ex)
        {
            // Broken UTF-8 inside a string and escapes such as a lone "\ud800" pass the parse and are only refused
            // when the text is read.
            return Invalid("the list holds text that is not valid Unicode >> " + ex.Message);
        }
    }

    /// <summary>
    /// A picture path below the server's folder: letters, digits, ".", "_", "-" and "/" between names, no empty, "."
    /// or ".." part, so that it can only name a file under the base address.
    /// </summary>
    public static bool IsPictureName(string name)
    {
        if (name.Length is 0 or > MaxImageLength)
            return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/'))
                return false;
        }

        return name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
    }

    private static bool TryText(JsonElement item, string field, out string text)
    {
        text = "";
        if (!item.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null)
            return true;
        if (value.ValueKind != JsonValueKind.String)
            return false;
        text = value.GetString() ?? "";
        return text.Length <= MaxFieldLength;
    }

    private static BannerListResult Invalid(string error) => new(null, error);
}
