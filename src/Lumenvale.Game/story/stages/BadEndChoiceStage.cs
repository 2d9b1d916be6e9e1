using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>A stage with an answer that ends it at once in a bad ending: the answer's code becomes the ending stage.</summary>
public abstract class BadEndChoiceStage(string endingCode, string endingStage) : StageScript
{
    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        routing.RedirectedAnswer(endingCode, "this answer ends the stage at once in the bad ending " + endingStage)
            .Exit(StageExit.To(endingCode, endingStage, matchesWithin: true));
    }

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == endingCode)
            NextType = enumTextNextType.StageEnd;
    }
}
