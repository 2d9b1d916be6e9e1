/*
 * Registers the builders of the two download dialogs under their template paths, so that
 * instantiating a path lays out a yes/no dialog and attaches the component that answers its
 * buttons.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Content;

/// <summary>The dialogs of the content download, by template path, in the look of the other dialogs.</summary>
public static class ContentTemplates
{
    public const string DownloadCheckDialogTemplate = "Prefabs/DialogView/DownloadCheckDialog";
    public const string DownloadRetryDialogTemplate = "Prefabs/DialogView/DownloadRetryDialog";

    public static void Register(TemplateRegistry templates)
    {
        // The component is created inside the lambda, so each opened dialog gets its own.
        templates.Register(DownloadCheckDialogTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "DownloadCheckDialog", new DownloadCheckDialog(), DialogLayout.Buttons.YesNo, "ダウンロード", "あとで"));
        templates.Register(DownloadRetryDialogTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "DownloadRetryDialog", new DownloadRetryDialog(), DialogLayout.Buttons.YesNo, "再試行", "もどる"));
    }
}
