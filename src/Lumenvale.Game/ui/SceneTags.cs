namespace Lumenvale.Game.UI;

/// <summary>The tags by which buttons find the objects they call; one object carries each tag in a scene.</summary>
public static class SceneTags
{
    public const string AppManager = "AppManager";
    public const string SceneManager = "SceneManager";
    public const string SocialManager = "SocialManager";
    public const string BgScript = "BgScript";
}
