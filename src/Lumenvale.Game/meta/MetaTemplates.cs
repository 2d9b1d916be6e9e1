using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Meta;

/// <summary>The screen objects of the meta-game, by template path.</summary>
public static class MetaTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        TicketViewTemplate.Register(templates);
        LoginViewTemplate.Register(templates);
        PresentViewTemplate.Register(templates);
        CapsuleTemplates.Register(templates);
        IAPCoinTemplates.Register(templates);
    }
}
