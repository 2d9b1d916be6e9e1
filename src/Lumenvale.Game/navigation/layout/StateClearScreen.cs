using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The stage clear scene: the roofs at evening, a card that names the stage just read, and the scene's ticket dialog
/// for the next stage, hidden until the manager opens it.
/// </summary>
public static class StateClearScreen
{
    public static void Build(World world)
    {
        var manager = new SM_StateClear();
        var frame = SceneFrame.Build(world, manager);
        NavigationBackdrop.Build(frame.Background, NavigationBackdrop.Roofs, 0.3f);
        var content = frame.Content;

        var card = Ui.Card(content, "ClearCard", new Vector2(0, 470), new Vector2(620, 270), Palette.Cream, Palette.PanelBorder);
        Meta.MetaLayout.Ribbon(card, "Ribbon", "読了", new Vector2(0, 135), 220);
        var chapter = Ui.Text(card, "Label_Chapter", "", new Vector2(0, 40), new Vector2(560, 44), new TextStyle(26, Palette.SubText, Bold: true), 10);
        chapter.MaxLines = 1;
        var stage = Ui.Text(card, "Label_Stage", "", new Vector2(0, -30), new Vector2(560, 80), new TextStyle(38, Palette.DeepRose, Bold: true, LineSpacing: 4f), 10);
        stage.MaxLines = 2;
        Ui.Text(card, "Label_Thanks", "おつかれさまでした", new Vector2(0, -95), new Vector2(500, 36), TextStyle.Small, 10);
        card.AddComponent(new ChapAndStageTitle { uilChapterText = chapter, uilStageText = stage });

        var ticket = world.Templates.Instantiate(TicketViewController.TemplatePath, frame.Middle);
        if (ticket is not null)
        {
            ticket.Transform.LocalPosition = new Vector3(0, -130, 0);
            ticket.SetActive(false);
        }

        manager.goTicketDialogView = ticket;
    }
}
