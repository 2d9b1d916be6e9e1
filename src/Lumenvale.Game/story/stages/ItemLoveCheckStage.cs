using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-6 stage that gives its character's item only to a heroine close enough: at the check row, a stored love
/// total of <see cref="LoveLimit"/> or less skips ahead to "SG", past the item.
/// </summary>
public abstract class ItemLoveCheckStage(string item, string loveCheck, PrefsKey<int> loveKey) : ArchiveRowStage(item)
{
    public const int LoveLimit = 6;

    protected override void vir_InitCtrAdvTalk(string mSearchCommand)
    {
        base.vir_InitCtrAdvTalk(mSearchCommand);
        if (mSearchCommand == loveCheck && StoredInt(loveKey) <= LoveLimit)
            stNextCommand = "SG";
    }
}
