using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Links;

/// <summary>
/// Questions and answers from the table "QandA": the list of questions (view 1) and one answer (view 2). Close goes
/// from an answer back to the list, and from the list answers the opener with 0 and goes.
/// </summary>
public sealed class QandAView : DialogView2Manager
{
    public const string Template = "Prefabs/DialogView2/QandA[CommonPanel_8]";
    public const string TableName = "QandA";

    public int iViewNo = 1;

    private string?[,]? _table;

    /// <summary>The table's rows: tag and question, in order.</summary>
    public IReadOnlyList<(string Tag, string Question)> Questions { get; private set; } = [];

    protected override void Awake()
    {
        stLoadCsvName = TableName;
        _table = AppManager.instance?.LoadCSV(TableName);
        var rows = new List<(string, string)>();
        if (_table is not null)
        {
            for (var r = 1; r < _table.GetLength(0); r++)
            {
                var tag = _table[r, 0] ?? "";
                if (tag.Length > 0)
                    rows.Add((tag, MyCSVLoad._TextReplacement(_table[r, 1]) ?? ""));
            }
        }
        else
        {
            World.Log.Error("QandAView >> no table " + TableName);
        }

        Questions = rows;
    }

    protected override void Start()
    {
        base.Start();
        QandALayout.FillQuestions(this);
        Call_QuestionScrollView();
    }

    /// <summary>Shows the answer of the question tagged <paramref name="LoadTag"/>.</summary>
    public void Call_AnswerView(string LoadTag)
    {
        iViewNo = 2;
        GameObject.Find("QuestionScroll")?.SetActive(false);
        GameObject.Find("AnswerView")?.SetActive(true);
        AppSound.Play(World, AppSound.Button);
        if (GameObject.Find("AnswerView/Label_Question")?.GetComponent<Label>() is { } question)
            question.Text = DialogText.Lookup(_table, LoadTag, 1);
        if (GameObject.Find("AnswerView/Label_Answer")?.GetComponent<Label>() is { } answer)
            answer.Text = DialogText.Lookup(_table, LoadTag, 2);
    }

    public void Call_QuestionScrollView()
    {
        iViewNo = 1;
        GameObject.Find("AnswerView")?.SetActive(false);
        GameObject.Find("QuestionScroll")?.SetActive(true);
    }

    public void Btn_Close_Clicked()
    {
        AppSound.Play(World, AppSound.Cancel);
        if (iViewNo == 2)
        {
            Call_QuestionScrollView();
            return;
        }

        Evcallbacks(false);
        GameObject.Destroy();
    }
}
