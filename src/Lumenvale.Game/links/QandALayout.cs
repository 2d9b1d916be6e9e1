/*
 * Fills the view's grid from Questions, which Awake must have read first, and wires each button by
 * method name to Call_AnswerView with its row's tag.
 */
using System.Numerics;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Links;

/// <summary>The question list of <see cref="QandAView"/>: one button per question of its table.</summary>
public static class QandALayout
{
    public static readonly Vector2 ListSize = new(580, 820);
    public const float RowHeight = 96;

    public static void FillQuestions(QandAView view)
    {
        if (view.GameObject.Find("QuestionScroll/Scroll View/Grid") is not { } grid)
            return;
        foreach (var (tag, question) in view.Questions)
        {
            // Each button is 560 by 80: 580 less 20 wide, 96 less 16 high.
            var button = Ui.TextButton(grid, tag, question, Vector2.Zero, new Vector2(ListSize.X - 20, RowHeight - 16), ButtonStyle.Secondary with { FontSize = 24, Bold = false });
            button.Calls(view.GameObject, nameof(QandAView.Call_AnswerView), tag);
        }

        // The buttons were all made at position zero, so they are laid out here, before the scroll
        // position is reset.
        grid.GetComponent<Grid>()?.Reposition();
        view.GameObject.Find("QuestionScroll/Scroll View")?.GetComponent<ScrollView>()?.ResetPosition();
    }
}
