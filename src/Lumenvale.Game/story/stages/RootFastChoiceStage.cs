using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// A chapter-1 branch stage that picks the entry of the two stages after it: one answer stores "-1", the other "-2",
/// in both of their "RootFast" keys, and the stage's targets carry a "-0" that is dropped on the way out.
/// </summary>
public abstract class RootFastChoiceStage(PrefsKey<string> firstKey, PrefsKey<string> secondKey, string firstEntryLabel, string secondEntryLabel)
    : StageScript
{
    public const string FirstEntry = "-1";
    public const string SecondEntry = "-2";

    /// <summary>The entry chosen in this play for both stages after this one; null until a route answer is taken.</summary>
    protected string? RootFastFirst;

    protected string? RootFastSecond;

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.Answer(firstEntryLabel, firstKey + "/" + secondKey + " = " + FirstEntry)
            .Answer(secondEntryLabel, firstKey + "/" + secondKey + " = " + SecondEntry)
            .DropEntrySuffix();
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == firstEntryLabel)
            RootFastFirst = RootFastSecond = FirstEntry;
        else if (mNextCommond == secondEntryLabel)
            RootFastFirst = RootFastSecond = SecondEntry;
    }

    protected override void vir_FinishSaveData()
    {
        // Without a route answer the keys keep what they hold (a valid entry from an earlier play or the first start).
        if (RootFastFirst is not null)
            WriteString(firstKey, RootFastFirst);
        if (RootFastSecond is not null)
            WriteString(secondKey, RootFastSecond);
    }
}
