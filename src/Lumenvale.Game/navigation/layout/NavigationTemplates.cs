using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>Registers the screen objects of the story screens.</summary>
public static class NavigationTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        StageSelectTemplates.Register(templates);
    }
}
