using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Story;

public static partial class StoryScene
{
    /// <summary>Width of the backlog's text.</summary>
    public const float BackLogWidth = 588;

    /// <summary>The love-up panel: a card with one or two rows of a name and up to nine hearts.</summary>
    private static void BuildLoveUp(GameObject uiRoot, SM_Game manager)
    {
        var panel = StoryUi.Layer(uiRoot, "LoveUP", LoveUpDepth, 0, 120);
        StoryUi.Card(panel, "Card", 0, 0, 660, 430, StoryColors.Cream, StoryColors.Rim, 0);
        StoryUi.Text(panel, "Title", "好感度アップ！", 0, 166, 560, 56, 34, StoryColors.DeepRose, TextAlignment.Center, 6, bold: true);
        for (var row = 1; row <= 2; row++)
        {
            var hearts = StoryUi.Node(panel, "Hart" + row.ToString(CultureInfo.InvariantCulture));
            StoryUi.Text(hearts, "NameLabel", "", -236, 0, 150, 48, 28, StoryColors.Text, TextAlignment.Center, 6, bold: true);
            for (var i = 0; i < Am_LoveUP.MaxHearts; i++)
                StoryUi.Shape(hearts, "H" + i.ToString(CultureInfo.InvariantCulture), Am_LoveUP.EmptyHeart, -120 + (i * 47), 0, 42, 42, Color.White, 7);
        }

        panel.AddComponent<Am_LoveUP>();
        panel.SetActive(false);
        manager.objLoveUP = panel;
    }

    /// <summary>The archive card: the obtained card's picture on a framed card over a dimmed screen.</summary>
    private static Am_archive BuildArchiveCard(GameObject uiRoot)
    {
        var layer = StoryUi.Layer(uiRoot, "Archive", ArchiveDepth);
        StoryUi.Rect(layer, "Dim", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, StoryColors.Dim, 0);
        var card = StoryUi.Card(layer, "Card", 0, 80, 560, 780, StoryColors.Cream, StoryColors.Rim, 1);
        StoryUi.Text(card, "Heading", "アーカイブを手に入れました", 0, 330, 500, 56, 30, StoryColors.DeepRose, TextAlignment.Center, 6, bold: true);
        StoryUi.Node(card, "Img", 0, 10).AddComponent(new TextureWidget { Size = new System.Numerics.Vector2(440, 560), Depth = 5 });
        StoryUi.Text(card, "Caption", "", 0, -320, 500, 48, 26, StoryColors.Text, TextAlignment.Center, 6);
        var archive = layer.AddComponent<Am_archive>();
        layer.SetActive(false);
        return archive;
    }

    /// <summary>The backlog: the ten most recent lines in a scrolling card over a dimmed screen, with a close button.</summary>
    private static void BuildBackLog(GameObject uiRoot, GameObject sceneObject, SM_Game manager)
    {
        var layer = StoryUi.Layer(uiRoot, "BackLog", BackLogDepth);
        var dim = StoryUi.Rect(layer, "Dim", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, StoryColors.Dim, 0);
        dim.GameObject.AddComponent<TouchArea>();
        StoryUi.Card(layer, "Card", 0, 10, 672, 1080, StoryColors.Cream, StoryColors.Rim, 1);
        StoryUi.Text(layer, "Title", "バックログ", 0, 500, 560, 60, 36, StoryColors.DeepRose, TextAlignment.Center, 6, bold: true);
        StoryUi.Rect(layer, "TitleLine", 0, 462, 600, 2, StoryColors.Rim, 6);

        var scroll = StoryUi.Node(layer, "Scroll View", 0, 0);
        scroll.AddComponent(new Panel { Depth = BackLogDepth + 1, Clipping = true, ClipSize = new System.Numerics.Vector2(620, 880) });
        scroll.AddComponent<ScrollView>();
        var text = StoryUi.Node(scroll, "Text", 0, 440).AddComponent(new Label
        {
            Size = new System.Numerics.Vector2(BackLogWidth, 10),
            Pivot = new System.Numerics.Vector2(0.5f, 1f),
            FontSize = 26,
            LineSpacing = 6,
            Color = StoryColors.Text,
            Alignment = TextAlignment.Left,
            Overflow = LabelOverflow.ResizeHeight,
            Depth = 2,
        });
        manager.uilBackLog = text;

        StoryUi.PillButton(layer, "Btn_Close", "閉じる", 0, -486, 260, 76, StoryColors.Coral, Color.White, sceneObject, nameof(StageBase.closeBackLog), null, 10, 28);
        layer.SetActive(false);
        manager.goBackLog = layer;
    }
}
