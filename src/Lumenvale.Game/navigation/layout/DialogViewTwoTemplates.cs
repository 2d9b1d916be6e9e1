/*
 * Builds the help and review dialogs from one shared builder, registered under the two template
 * names of HelpViewController. The text given for the yes button decides the form: null gives a
 * single button, anything else a pair. Both labels start empty and are handed to the
 * HelpViewController on the root, whose click methods the buttons call by name.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>The help view and the review request: a card with a ribbon title, a text and one or two buttons.</summary>
public static class DialogViewTwoTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(HelpViewController.HelpTemplate, (w, p) => Build(w, p, "HelpView", null, "とじる"));
        templates.Register(HelpViewController.ReviewTemplate, (w, p) => Build(w, p, "ReviewView", "感想を送る", "とじる"));
    }

    private static GameObject Build(World world, GameObject? parent, string name, string? yes, string no)
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent(new Panel { Depth = 140 });
        Meta.MetaLayout.Dim(root);
        Ui.Card(root, "Card", Vector2.Zero, new Vector2(600, 560), Palette.Cream, Palette.PanelBorder, 2);
        var view = new HelpViewController
        {
            uilTitle = Ui.Text(root, "Label_Title", "", new Vector2(0, 200), new Vector2(520, 60), TextStyle.DialogTitle, 10),
            uilInfo = Ui.Text(root, "Label_Info", "", new Vector2(0, 20), new Vector2(520, 260), TextStyle.Body, 10),
        };
        // Without a yes text the no button sits at x = 0 in the single-button size; with one, the
        // two stand at minus and plus ButtonsSpread on the same height.
        if (yes is null)
        {
            Ui.TextButton(root, "Btn_No", no, new Vector2(0, -200), DialogLayout.SingleButtonSize, ButtonStyle.Secondary)
                .Calls(root, nameof(HelpViewController.Btn_No_Clicked));
        }
        else
        {
            Ui.TextButton(root, "Btn_No", no, new Vector2(-DialogLayout.ButtonsSpread, -200), DialogLayout.ButtonSize, ButtonStyle.Secondary)
                .Calls(root, nameof(HelpViewController.Btn_No_Clicked));
            Ui.TextButton(root, "Btn_Yes", yes, new Vector2(DialogLayout.ButtonsSpread, -200), DialogLayout.ButtonSize, ButtonStyle.Primary)
                .Calls(root, nameof(HelpViewController.Btn_Yes_Clicked));
        }

        // Attached last, so the controller already holds both labels when it joins the root.
        root.AddComponent(view);
        return root;
    }
}
