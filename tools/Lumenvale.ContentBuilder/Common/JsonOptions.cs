using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lumenvale.ContentBuilder.Common;

/// <summary>The builder's JSON settings, made once: the serializer caches what it learns about types per instance.</summary>
public static class JsonOptions
{
    /// <summary>Hand-written sources: any case, comments and trailing commas allowed.</summary>
    public static JsonSerializerOptions Sources { get; } = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Japanese text written as it reads rather than escaped.</summary>
    public static JsonSerializerOptions Readable { get; } = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Indented output for files people read.</summary>
    public static JsonSerializerOptions Indented { get; } = new() { WriteIndented = true };

    /// <summary>Indented output with camel-case names, as the content server's manifest has them.</summary>
    public static JsonSerializerOptions Manifest { get; } = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
}
