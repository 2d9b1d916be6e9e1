using System.Globalization;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Story.Routing;
using Lumenvale.Game.Story.Script;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// The night before the last chapter: the heroine visits the friends of the routes she took in chapter 3, one topic
/// at a time, from a menu that shrinks as she goes; the last topic moves on. The menu's answers are not remembered
/// and pay no love. A friend who likes her enough ("Loni", "Losl", "Lotw", "Loto": a stored total above 3) hands
/// over an item ("Gi3" to "Gi6"); the plan chosen in c6-02 names the next stage.
/// </summary>
public sealed class Stg_c6_03 : StageScript
{
    /// <summary>Topics 0 to 3 are the four friends; topic 4 moves on.</summary>
    public const int TopicCount = 5;

    public const int MovingOnTopic = 4;

    /// <summary>The menu has four bars.</summary>
    public const int MaxBars = 4;

    /// <summary>A friend whose stored love total is this or less keeps the item.</summary>
    public const int LoveLimit = 3;

    /// <summary>The label the love checks send the heroine back to: the row before the menu.</summary>
    public const string BackToMenuLabel = "EGR";

    /// <summary>Where the stage goes on when no chapter-3 route was taken: the part after every topic.</summary>
    public const string NoTopicsLabel = "SGGH";

    private static readonly string[] Items = ["Gi3", "Gi4", "Gi5", "Gi6"];

    private static readonly (string Command, PrefsKey<int> Key)[] LoveChecks =
    [
        ("Loni", PrefsCatalogue.Love_ni1),
        ("Losl", PrefsCatalogue.Love_sl1),
        ("Lotw", PrefsCatalogue.Love_tw1),
        ("Loto", PrefsCatalogue.Love_to1),
    ];

    private string Root_CharacterCD = "";
    private int[] iRootData = [];
    private readonly int[] iAnswerData = new int[TopicCount];
    private string stNextCommond_SG = "";
    private bool FirstAnswer;

    /// <summary>The route target: the plan chosen in c6-02 names the stage.</summary>
    public const string RouteTarget = "Rc6-04";

    /// <summary>The answer label of topics 0 to 3, and the labels the moving-on topic goes to (all four friends, the hill-town pair, the night-market pair).</summary>
    private static readonly string[] TopicLabels = ["S0", "S1", "S2", "S3"];

    private const string BothRoutesLabel = "SGGH";
    private const string HillTownLabel = "SGG";
    private const string NightMarketLabel = "SGH";

    protected override void DeclareRouting(StageRoutingBuilder routing)
    {
        base.DeclareRouting(routing);
        foreach (var item in Items)
            routing.Label(item, "the row that shows the archive card or item");
        foreach (var (command, _) in LoveChecks)
            routing.Label(command, "the love check that jumps to " + BackToMenuLabel + " when the love total is too low");
        routing.Jump(BackToMenuLabel, "the love checks send the story here; with Root.CharacterCD 00 it jumps to " + NoTopicsLabel)
            .Jump(BothRoutesLabel, "the topic that moves on when both paths were taken, and " + BackToMenuLabel + "'s jump when none was")
            .Jump(HillTownLabel, "the topic that moves on after the lower-terraces path")
            .Jump(NightMarketLabel, "the topic that moves on after the night-market path");
        for (var topic = 0; topic < TopicLabels.Length; topic++)
            routing.Answer(TopicLabels[topic], "topic " + Number(topic));
        routing.Exit(StageExit.ByKey(RouteTarget, PrefsCatalogue.Root_c6_02, [new(0, "c6-04-a1"), new(1, "c6-04-b1")], matchesWithin: true))
            .EndsOnlyOn(RouteTarget)
            .QuestionsOfItsOwn();
    }

    /// <summary>The topics offered for the routes marked in "Root.CharacterCD", and the label of the topic that moves on.</summary>
    public static (int[] Topics, string MovingOn) TopicsOf(string routes)
    {
        if (routes == "11")
            return ([0, 1, 2, 3, MovingOnTopic], BothRoutesLabel);
        if (routes.Length > 0 && routes[0] == '1')
            return ([0, 1, MovingOnTopic], HillTownLabel);
        if (routes.Length > 1 && routes[1] == '1')
            return ([2, 3, MovingOnTopic], NightMarketLabel);
        return ([], "");
    }

    protected override void vir_InitGameData()
    {
        Root_CharacterCD = StoredString(PrefsCatalogue.Root_CharacterCD);
        World.Log.Info("Get Root_CharacterCD >" + Root_CharacterCD);
    }

    public override void Load_AnswerData()
    {
        var (topics, movingOn) = TopicsOf(Root_CharacterCD);
        if (topics.Length == 0)
        {
            World.Log.Info("No Data Root_CharacterCD");
            return;
        }

        iRootData = topics;
        stNextCommond_SG = movingOn;
    }

    /// <summary>
    /// The remaining topics, walked from the last: the moving-on topic only once a topic has been taken, taken topics
    /// not again, at most four bars.
    /// </summary>
    public override void CreateAnswerText(string mAnswer, string mNextCommond)
    {
        var question = StoryQuestion.Parse(mAnswer, mNextCommond);
        var bars = 0;
        for (var i = iRootData.Length - 1; i >= 0 && bars < MaxBars; i--)
        {
            var topic = iRootData[i];
            if ((topic == MovingOnTopic && !FirstAnswer) || iAnswerData[topic] != 0)
                continue;
            AddBar(ref bars, topic, question);
        }

        if (bars == 0)
        {
            // A menu without bars could never be answered; the way on is always offered.
            World.Log.Error("ERROR [ " + GetType().Name + " > CreateAnswerText ] no topic to offer for Root.CharacterCD >> \"" + Root_CharacterCD + "\"; offering the way on");
            if (stNextCommond_SG.Length == 0)
                stNextCommond_SG = NoTopicsLabel;
            AddBar(ref bars, MovingOnTopic, question);
        }

        strAnswerTextSplit[0] = bars.ToString(CultureInfo.InvariantCulture);
    }

    private void AddBar(ref int bars, int topic, StoryQuestion question)
    {
        bars++;
        strAnswerTextSplit[bars] = topic < question.Answers.Count ? question.Answers[topic].Written : "";
        AnswerNextCommond[bars - 1] = topic == MovingOnTopic ? stNextCommond_SG : question.LabelOf(topic);
    }

    /// <summary>Nothing of the menu is stored; an answer only makes the moving-on topic available.</summary>
    public override void Save_AnswerData(int mNo, char mData = '1') => FirstAnswer = true;

    public override bool Answer_Check(int mNo) => false;

    protected override void vir_AnswerParameter(string mNextCommond)
    {
        var topic = Array.IndexOf(TopicLabels, mNextCommond);
        if (topic < 0 && (mNextCommond == "SG" || (mNextCommond.Length > 0 && mNextCommond == stNextCommond_SG)))
            topic = MovingOnTopic;
        if (topic >= 0)
            iAnswerData[topic] = 1;
    }

    protected override void vir_InitCtrAdvTalk(string mSearchCommand)
    {
        if (Array.IndexOf(Items, mSearchCommand) >= 0)
        {
            ShowOrPassArchive(mSearchCommand);
            return;
        }

        foreach (var (command, key) in LoveChecks)
        {
            if (mSearchCommand == command && StoredInt(key) <= LoveLimit)
                stNextCommand = BackToMenuLabel;
        }
    }

    protected override void vir_TapOption(string mCommand)
    {
        CloseArchiveOnTap(mCommand);

        // Without a route of chapter 3 there is no topic to offer: the menu is passed by.
        if (mCommand == BackToMenuLabel && TopicsOf(Root_CharacterCD).Topics.Length == 0)
        {
            NextType = enumTextNextType.Next;
            stNextCommand = NoTopicsLabel;
        }
    }

    protected override void vir_FinishSaveData() => ArchiveDataSave();
}
