namespace Lumenvale.Game.Links;

/// <summary>A parsed banner list, or why the text is not one.</summary>
public sealed record BannerListResult(IReadOnlyList<BannerEntry>? Banners, string? Error)
{
    public bool IsValid => Banners is not null;
}
