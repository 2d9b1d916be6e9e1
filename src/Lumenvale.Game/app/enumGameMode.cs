namespace Lumenvale.Game.App;

/// <summary>What the story scene is to play.</summary>
public enum enumGameMode
{
    None = 0,
    MainStory = 1,
    SideStory = 2,
    EndStory = 3,
    MainStory_Repeat = 4,
}
