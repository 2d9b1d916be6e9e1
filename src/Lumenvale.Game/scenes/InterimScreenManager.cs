using Lumenvale.Game.App;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// The manager of an interim screen (see README.md): the scene base with its moves, plus the music of the screen.
/// The screens' own managers replace it.
/// </summary>
public class InterimScreenManager : MainSceneManager
{
    /// <summary>Music started when the screen starts; null keeps what plays.</summary>
    public string? BgmName { get; init; }

    protected override void Start()
    {
        if (BgmName is { Length: > 0 } bgm)
            AppManager.instance?.setBGM(bgm);
    }
}
