namespace Lumenvale.Game.App;

/// <summary>The manager of the start scene; it adds nothing to the scene base.</summary>
public sealed class SM_InitApp : MainSceneManager
{
}
