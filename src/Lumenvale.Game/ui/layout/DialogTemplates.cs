/*
 * Binds dialog template paths to lambdas that build them through DialogLayout.Build, which lays
 * out the card and then attaches the dialog component passed in. The component is created inside
 * the lambda, so each build gets its own instance and none is shared between two openings.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.UI.Layout;

/// <summary>The application's own dialogs, by template path.</summary>
public static class DialogTemplates
{
    public const string ReturnTitleViewTemplate = "Prefabs/DialogView/ReturnTitleView";
    public const string StoreNoticeTemplate = "Prefabs/DialogView/StoreNoticeDialog";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(MainSceneManager.AppQuitDialogTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "AppQuitDialog", new AppQuitDialog(), DialogLayout.Buttons.YesNo, "終了する", "もどる"));
        // Buttons.Single builds only "Btn_Yes", so the one caption goes there and the default
        // caption for "Btn_No" is not used.
        templates.Register(MainSceneManager.CheckInternetDialogTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "CheckInternetDialog", new CheckInternetDialog(), DialogLayout.Buttons.Single, "再接続"));
        templates.Register(MainSceneManager.ChangeDayDialogTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "ChangeDayDialog", new ChangeDayDialog(), DialogLayout.Buttons.Single, "タイトルへ"));
        templates.Register(ReturnTitleViewTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "ReturnTitleView", new ReturnTitleViewController(), DialogLayout.Buttons.YesNo, "タイトルへ", "もどる"));
        templates.Register(StoreNoticeTemplate, static (w, p) =>
            DialogLayout.Build(w, p, "StoreNoticeDialog", new StoreNoticeDialog(), DialogLayout.Buttons.Single, "とじる"));
    }
}
