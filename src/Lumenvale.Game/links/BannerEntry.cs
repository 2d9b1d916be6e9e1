namespace Lumenvale.Game.Links;

/// <summary>One banner of the list: its picture below the banner server's address, and the promoted game's two store pages.</summary>
public sealed record BannerEntry(string Image, string LinkAndroid, string LinkIos);
