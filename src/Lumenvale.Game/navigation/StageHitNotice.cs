using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// A hint for a locked stage on the stage select: it fades in, and its close button fades it out and destroys it.
/// Several hints stack a little apart.
/// </summary>
public sealed class StageHitNotice : Engine.Core.Component
{
    public const float FadeSeconds = 0.5f;
    public const float StackStep = 36;

    public Label? Label { get; set; }

    private bool _closing;

    /// <summary>Shows <paramref name="detail"/> ("@" a line break) and fades the notice in.</summary>
    public void Show(string detail, bool leftAligned)
    {
        if (Label is not null)
        {
            Label.Text = detail.Replace("@", "\n", StringComparison.Ordinal);
            Label.Alignment = leftAligned ? TextAlignment.Left : TextAlignment.Center;
            Label.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        if (GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        var fade = GetComponent<TweenAlpha>() ?? GameObject.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = FadeSeconds });
        fade.ResetToBeginning();
        fade.PlayForward();
    }

    /// <summary>The notice's "Close": the fade played back, then the notice goes.</summary>
    public void Btn_Close_Clicked()
    {
        if (_closing)
            return;
        _closing = true;
        AppSound.Play(World, AppSound.Cancel);
        if (GetComponent<TweenAlpha>() is { } fade)
            fade.PlayReverse(() => GameObject.Destroy());
        else
            GameObject.Destroy();
    }
}
