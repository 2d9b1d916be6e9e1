using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-6 stage that gives its character's item only to a heroine close enough: at the check row, a stored love
/// total of <see cref="LoveLimit"/> or less skips ahead to "SG", past the item.
/// </summary>
public abstract class ItemLoveCheckStage(string item, string loveCheck, PrefsKey<int> loveKey) : ArchiveRowStage(item)
{
    public const int LoveLimit = 6;

    /// <summary>Where the check row sends a heroine not close enough: past the item.</summary>
    public const string PastItemLabel = "SG";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Label(loveCheck, "the love check that jumps to " + PastItemLabel + " when the love total is too low")
            .Jump(PastItemLabel, loveCheck + " jumps here when " + loveKey + " is " + LoveLimit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " or less");
    }

    protected override void vir_InitCtrAdvTalk(string mSearchCommand)
    {
        base.vir_InitCtrAdvTalk(mSearchCommand);
        if (mSearchCommand == loveCheck && StoredInt(loveKey) <= LoveLimit)
            stNextCommand = PastItemLabel;
    }
}
