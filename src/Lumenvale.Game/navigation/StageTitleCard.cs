using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The stage start's title card animation: the card fades up, the chapter and stage titles follow, then the tap
/// prompt; when the prompt is there the scene manager is told to let input through ("setRayActive").
/// </summary>
public sealed class StageTitleCard : Component
{
    public const float CardFade = 0.6f;
    public const float TextFade = 0.5f;

    public Widget? Card { get; set; }

    public GameObject? Titles { get; set; }

    public Widget? TapPrompt { get; set; }

    /// <summary>The card has finished; the tap starts.</summary>
    public bool IsReady { get; private set; }

    protected override void Start()
    {
        if (Titles?.GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(0.2f);
        if (Card is not null)
            TweenAlpha.Begin(Card.GameObject, CardFade, 1);
        yield return new WaitForSeconds(CardFade * 0.6f);
        if (Titles is not null)
            TweenAlpha.Begin(Titles, TextFade, 1);
        yield return new WaitForSeconds(TextFade);
        if (TapPrompt is not null)
        {
            TapPrompt.Alpha = 1;
            TapPrompt.GameObject.AddComponent(new TweenScale
            {
                From = System.Numerics.Vector3.One,
                To = new System.Numerics.Vector3(1.05f, 1.05f, 1),
                Duration = 1.1f,
                Style = TweenStyle.PingPong,
                Curve = Engine.Animation.AnimationCurve.EaseInOut(),
            });
        }

        IsReady = true;
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage(nameof(SM_StartStage.setRayActive));
    }
}
