using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The templates of the stage presentation: the flashes and the old-film overlay, the opening roll, the love-up
/// panel's heart animation, the hub's default background, and the zoom pictures "Still/" + name.
/// </summary>
public static class PresentationTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(EffectTemplates.FlashOne, (w, p) => EffectTemplates.Flash(w, p, "FlashOne", EffectTemplates.FlashWhite));
        templates.Register(EffectTemplates.RedFlashOne, (w, p) => EffectTemplates.Flash(w, p, "RedFlashOne", EffectTemplates.FlashRed));
        templates.Register(EffectTemplates.OldFilm, EffectTemplates.OldFilmOverlay);
        templates.Register(Am_Opening.TemplatePath, OpeningRoll.Build);
        templates.Register(LoveUpPanel.HeartTemplate, LoveUpPanel.BuildHeart);
        templates.Register(BGController.DefaultTemplate, HubBackground.BuildDefault);
        templates.AddResolver(ZoomPicture.Resolve);
    }
}
