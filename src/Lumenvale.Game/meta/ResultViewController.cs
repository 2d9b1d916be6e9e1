using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Meta;

/// <summary>The capsule's result panel: the prize, its amount and bonus, the sentence, once-again and close.</summary>
public sealed class ResultViewController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/Capsule/ResultView";

    /// <summary>Seconds before the sparkles move on top of the panel.</summary>
    public const float ParticleDelay = 0.6f;

    /// <summary>Panel depth of the sparkles once they move on top: above the result panel's own.</summary>
    public const int ParticleDepth = CapsuleTemplates.PanelDepth + 30;

    private bool _answered;

    public Sprite? oSprite { get; set; }

    public Label? oLabel { get; set; }

    public Label? oLabelResult { get; set; }

    public GameObject? oSpriteUp { get; set; }

    public Label? oLabelUp { get; set; }

    public Button? oButtonOnceAgain { get; set; }

    public Button? oButtonClose { get; set; }

    public Panel? mParticleLayer { get; set; }

    /// <summary>True from the once-again button, false from the close button; called once.</summary>
    public Action<bool>? OnClose { get; set; }

    public void Show(CapsulePrize prize, string image, string bonusCaption, string sentence, bool offerOnceAgain)
    {
        if (oSprite is not null)
            MetaArt.Of(World).Apply(oSprite, MetaArt.PrizePicture(image, prize.Type));
        if (oLabel is not null)
            oLabel.Text = prize.Value.ToString(CultureInfo.InvariantCulture);
        oSpriteUp?.SetActive(true);
        if (oLabelUp is not null)
            oLabelUp.Text = bonusCaption;
        if (oLabelResult is not null)
            oLabelResult.Text = sentence;
        oButtonOnceAgain?.GameObject.SetActive(offerOnceAgain);
        Wait(ParticleDelay, () =>
        {
            if (mParticleLayer is not null)
                mParticleLayer.Depth = ParticleDepth;
        });
    }

    public void Btn_OnceAgain_Clicked() => Answer(true, AppSound.Button);

    public void Btn_Close_Clicked() => Answer(false, AppSound.Cancel);

    private void Answer(bool again, string sound)
    {
        if (_answered)
            return;
        _answered = true;
        AppSound.Play(World, sound);
        OnClose?.Invoke(again);
    }
}
