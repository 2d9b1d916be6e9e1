/*
 * Drives the item selection that a stage opens from a choice-menu answer, using taps on the
 * running game. OpenSelection plays the "items" script up to the menu, taps its first answer and
 * returns once the selection can be used. The tests then tap items and buttons and check the row
 * that follows. ItemStage links the two sides: its answer hook opens the selection, and its result
 * hook keeps the number handed back for the tests to compare.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Tests.Story;

public sealed class ItemSelectTests
{
    private const string Selection = "UI Root/Bottom_UI/ItemSelect";

    /// <summary>
    /// The caller owns the rig returned and has to dispose it.
    /// </summary>
    private static StoryRig OpenSelection()
    {
        // Items 1 and 3 are held.
        var rig = new StoryRig(g =>
        {
            StoryRig.Register<ItemStage>(g, "c7-02-a2");
            // Item n is the character at index n - 1, so the ones at indexes 0 and 2 make items 1
            // and 3 held and leave item 2 as the one not held.
            g.Store.SetString(PPKey.Archive_Card, "101000000000000");
        });
        rig.Play("c7-02-a2", "items");
        rig.TapTo(2);
        rig.Tap();
        rig.RunUntil(() => rig.Stage.QuestionMenu is not null && !rig.Blocked, 2, "the choice menu");
        Assert.True(rig.Harness.Host.Tap("UI Root/Bottom_UI/QuestionMenu/Ans1"));
        // Finding the object is not enough, as the tests tap straight away: the wait also lasts
        // until its AllNoTap child is gone and the rig is no longer blocked.
        rig.RunUntil(() => rig.World.Find(Selection) is not null && rig.World.Find(Selection + "/AllNoTap") is null && !rig.Blocked, 4, "the item selection");
        return rig;
    }

    [Fact]
    public void The_selection_opens_behind_the_answers_row_and_an_item_held_and_confirmed_goes_on_at_SI()
    {
        using var rig = OpenSelection();
        var select = rig.World.Find(Selection)!.GetComponent<ItemSelect>()!;
        Assert.Equal(3, rig.Stage.CurrentRow);
        // The story's tap object stays off while the selection is open and is on again once row SI
        // is reached.
        Assert.False(rig.Game.goTap!.ActiveSelf);
        Assert.Equal("持っているアイテムを\nひとつ選んでください。", rig.World.Find(Selection + "/Info")!.GetComponent<Label>()!.Text);
        Assert.Equal(ItemSelect.NotHeldTint, rig.World.Find(Selection + "/Item2/ItemImg")!.GetComponent<Widget>()!.Color);

        // An item not held cannot be chosen; OK without a choice does nothing.
        Assert.True(rig.Harness.Host.Tap(Selection + "/Item2"));
        Assert.Equal(0, select.SelectItemNo);
        Assert.True(rig.Harness.Host.Tap(Selection + "/Btn_OK"));
        Assert.NotNull(rig.World.Find(Selection));

        Assert.True(rig.Harness.Host.Tap(Selection + "/Item3"));
        Assert.Equal(3, select.SelectItemNo);
        Assert.True(rig.World.Find(Selection + "/Item3/ItemEf")!.ActiveSelf);
        Assert.True(rig.Harness.Host.Tap(Selection + "/Btn_OK"));
        rig.RunUntil(() => rig.Stage.CurrentRow == 5, 3, "the row SI");
        Assert.Null(rig.World.Find(Selection));
        Assert.Equal(3, ((ItemStage)rig.Stage).Chosen);
        Assert.True(rig.Game.goTap.ActiveSelf);
    }

    [Fact]
    public void Choosing_no_item_goes_on_at_S2_and_a_second_tap_on_an_item_deselects_it()
    {
        using var rig = OpenSelection();
        var select = rig.World.Find(Selection)!.GetComponent<ItemSelect>()!;
        Assert.True(rig.Harness.Host.Tap(Selection + "/Item1"));
        Assert.True(rig.Harness.Host.Tap(Selection + "/Item1"));
        Assert.Equal(0, select.SelectItemNo);
        Assert.False(rig.World.Find(Selection)!.Find("Item1/ItemEf")!.ActiveSelf);

        Assert.True(rig.Harness.Host.Tap(Selection + "/Btn_NoItem"));
        rig.RunUntil(() => rig.Stage.CurrentRow == 4, 3, "the row S2");
        Assert.Equal(0, ((ItemStage)rig.Stage).Chosen);
    }

    /// <summary>Opens the item selection from the answer "S1" and keeps the item chosen, as the item stages do.</summary>
    private sealed class ItemStage : StageBase
    {
        /// <summary>
        /// Starts at -1 so that 0, the number handed over for no item, differs from a hook that was
        /// not called.
        /// </summary>
        public int Chosen { get; private set; } = -1;

        protected override void vir_AnswerParameter(string mNextCommond)
        {
            if (mNextCommond == "S1")
                OpenSelectGameItem();
        }

        protected override void vir_SelectGameItem(int mItemNo) => Chosen = mItemNo;
    }
}
