namespace Lumenvale.Game.Story.Stages;

/// <summary>A stage with an answer that ends it at once in a bad ending: the answer's code becomes the ending stage.</summary>
public abstract class BadEndChoiceStage(string endingCode, string endingStage) : StageScript
{
    protected override void vir_AnswerParameter(string mNextCommond)
    {
        if (mNextCommond == endingCode)
            NextType = enumTextNextType.StageEnd;
    }

    public override void NextStageData(string mNextCommond)
    {
        var target = mNextCommond.Contains(endingCode, StringComparison.Ordinal) ? "S" + endingStage : mNextCommond;
        World.Log.Info("NextStageData >> " + target);
        SetNextStageData(target);
    }
}
