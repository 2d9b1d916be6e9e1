/*
 * Builds the hidden backlog overlay once with the scene and hands its root and text label to the
 * SM_Game manager; its close button and the Escape key handled in StoryKeys both end in the
 * stage's closeBackLog.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Story;

public static partial class StoryScene
{
    /// <summary>Width of the backlog's text.</summary>
    public const float BackLogWidth = 588;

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
        // The pivot is the label's top centre and y 440 is the upper edge of the 880-high clip, so
        // the text starts at the top and ResizeHeight lets it grow downward. A width of 588 leaves
        // 16 on either side inside the 620 clip.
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

        // The button's top edge is at -486 + 38 = -448, just below the clip's lower edge at -440,
        // so scrolled text does not run under it.
        StoryUi.PillButton(layer, "Btn_Close", "閉じる", 0, -486, 260, 76, StoryColors.Coral, Color.White, sceneObject, nameof(StageBase.closeBackLog), null, 10, 28);
        layer.SetActive(false);
        manager.goBackLog = layer;
    }
}
