using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>
/// The transition of a fade code: the screen fades to black or white over the code's seconds, stays covered for the
/// story's change, fades back over the same time and removes itself. While the screen is covered it asks the story
/// scene's manager to start or stop the old-film overlay the rows asked for ("chkKaisou").
/// </summary>
public sealed class FadeInOut : Component
{
    /// <summary>Seconds of each half.</summary>
    public float Seconds { get; set; } = 1.5f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var cover = GetComponent<SolidRect>();
        yield return Fade(cover, 0, 1);
        World.FindWithTag(App.MainSceneManager.SceneManagerTag)?.SendMessage("chkKaisou");
        yield return Fade(cover, 1, 0);
        GameObject.Destroy();
    }

    private IEnumerator Fade(SolidRect? cover, float from, float to)
    {
        var start = World.Clock.Time;
        while (Seconds > 0)
        {
            var t = (float)((World.Clock.Time - start) / Seconds);
            if (t >= 1)
                break;
            if (cover is not null)
                cover.Alpha = from + ((to - from) * t);
            yield return null;
        }

        if (cover is not null)
            cover.Alpha = to;
    }
}
