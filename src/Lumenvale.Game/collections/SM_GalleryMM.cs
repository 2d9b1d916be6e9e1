using Lumenvale.Game.App;

namespace Lumenvale.Game.Collections;

/// <summary>The gallery scene's manager: the scene moves of every screen and the gallery's music.</summary>
public sealed class SM_GalleryMM : MainSceneManager
{
    public const string GalleryMusic = "a_gallery";

    protected override void Start()
    {
        base.Start();
        AppManager.instance?.setBGM(GalleryMusic);
    }
}
