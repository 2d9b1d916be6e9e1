/*
 * Ties the template paths of the settings view and the name popup to their layouts' build methods.
 */
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.UI.Layout;

/// <summary>The settings' screen objects, by template path.</summary>
public static class SettingTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        // Hands over the method itself, not a built object.
        templates.Register(SettingView.TemplatePath, SettingViewLayout.Build);
        templates.Register(NamePopupController.TemplatePath, NamePopupLayout.Build);
    }
}
