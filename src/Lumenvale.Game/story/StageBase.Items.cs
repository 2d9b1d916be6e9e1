using System.Globalization;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    public const string ItemSelectTemplate = "Game/ItemSelect";

    /// <summary>The label the story goes on at after the item selection: no item chosen, and an item chosen.</summary>
    public const string NoItemLabel = "S2";
    public const string ItemLabel = "SI";

    /// <summary>True once the item selection has been opened in this stage.</summary>
    public bool IsItemSelectOpened => ItemSelectFlg;

    /// <summary>Opens the item selection (stage scripts call it from an answer); the next row is shown behind it.</summary>
    public void OpenSelectGameItem()
    {
        ItemSelectFlg = true;
        TextNextTap(false);
        if (MakeUnder(ItemSelectTemplate, GC_GameManager?.goBottomObj_UI) is null)
        {
            World.Log.Error("ERROR [ " + GetType().Name + " > OpenSelectGameItem ] no item selection; going on without an item");
            Call_SelectGameItem(0);
        }
    }

    /// <summary>The item chosen in the selection (0 for none): the story goes on at "S2" without one, at "SI" with one.</summary>
    public void Call_SelectGameItem(int mItemNo)
    {
        World.Log.Info("Select Item >> " + mItemNo.ToString(CultureInfo.InvariantCulture));
        vir_SelectGameItem(mItemNo);

        // The row behind the selection may still be typing; the story moves on from it either way.
        ttTypingText?.HideTextView();
        if (mItemNo == 0)
            NextAdvTalk(NoItemLabel, "");
        else if (mItemNo is >= 1 and <= Game.App.GlobalData.MAX_GetItem)
            NextAdvTalk(ItemLabel, "");
        TextNextTap(true);
    }
}
