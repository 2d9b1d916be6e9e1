using System.Collections;
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Effects;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Time;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The hub's free capsule machine: two turns a draw, each granting one prize (value plus bonus) picked by weight,
/// then the five-hour countdown starts again. <see cref="OnClose"/> tells the hub whether a turn remains (true
/// keeps its button active).
/// </summary>
/// <remarks>
/// A turn picks and grants its prize at once, together with the draw state, in one save; the animation only shows
/// it. A game that quits mid-animation therefore keeps the prize and finds the draw at "9" (repaired to "3": the
/// remaining turn) or "10" (the draw is over), never a turn taken without its prize.
/// </remarks>
public sealed class CapsuleViewController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/Capsule/CapsuleView";
    public const string TurnSound = "a_katan";
    public const string DropSound = "pan";
    public const string PrizeSound = "item";

    public const float ShakeSeconds = 1f;
    public const float RiseSeconds = 0.6f;
    public const float ResultPause = 0.5f;
    public const float RestoreDelay = 0.6f;

    private Vector3 _ballRest;
    private int _ballDepth;
    private bool _turning;
    private bool _closed;

    /// <summary>Called once when the machine closes: true when a turn remains.</summary>
    public Action<bool>? OnClose { get; set; }

    public List<GameObject> oBallArray { get; } = [];

    public GameObject? oViewBox { get; set; }

    public GameObject? oView { get; set; }

    public Button? oButtonPlay { get; set; }

    public Button? oButtonList { get; set; }

    public Button? oButtonBack { get; set; }

    public GameObject? oSpriteBonus { get; set; }

    public GameObject? oSpriteOnceAgain { get; set; }

    public Label? oLabelTitle { get; set; }

    /// <summary>The prize records: the "gacha" table with the fixed prize columns written in.</summary>
    public List<Dictionary<string, string>> mCsvData { get; private set; } = [];

    /// <summary>The common texts, handed over by the hub; the application's when none were.</summary>
    public List<Dictionary<string, string>>? mCsvCommon { get; set; }

    public IReadOnlyList<KeyValuePair<int, int>> mDictionaryRandom { get; private set; } = CapsulePrize.Weights();

    public ResultViewController? mViewResult { get; private set; }

    /// <summary>The random numbers of the draw; the world's when none are set.</summary>
    public IRandom? Random { get; set; }

    /// <summary>Debug: every turn yields row 0.</summary>
    public bool DebugFirstRowOnly { get; set; }

    /// <summary>The row the last turn picked.</summary>
    public int LastRow { get; private set; } = -1;

    public bool IsTurning => _turning;

    protected override void Start()
    {
        GlobalData.bImportantDialogViewFlg = true;
        BuildRecords();
        mCsvCommon ??= AppManager.instance?.CsvCommonData;
        if (oLabelTitle is not null)
            oLabelTitle.Text = CommonText(0, "test");
        if (AudioManager.HasInstance)
        {
            foreach (var sound in (string[])[TurnSound, DropSound, PrizeSound])
            {
                if (!AudioManager.instance.CheckSetSoundData(sound))
                    AudioManager.instance._SetData_SE(sound);
            }
        }

        oSpriteBonus?.SetActive(true);
        oSpriteOnceAgain?.SetActive(PPManager.instance.GetString(PPKey.Purchased_Status) == CapsuleStatus.OnceAgain);
    }

    /// <summary>The play button: one turn of the machine.</summary>
    public void Btn_Play_Clicked()
    {
        var pp = PPManager.instance;
        var status = pp.GetString(PPKey.Purchased_Status, CapsuleStatus.None);
        if (_turning || _closed || mViewResult is not null || !CapsuleStatus.CanTurn(status))
            return;
        _turning = true;

        var row = DebugFirstRowOnly ? 0 : WeightedRandom.GetWeightedRandom(mDictionaryRandom, Random ?? World.Random);
        LastRow = row;
        var firstTurn = CapsuleStatus.IsFirstTurn(status);
        pp.SetString(PPKey.Purchased_Status, CapsuleStatus.AfterPrize(status), false);
        Grant(CapsulePrize.pArrayMapping[row]);
        if (!pp.SAVE())
            World.Log.Error("CapsuleView >> the store did not save the turn");
        StartRoutine(Turn(row, firstTurn));
    }

    /// <summary>The prize list.</summary>
    public void Btn_List_Clicked()
    {
        if (_turning || mViewResult is not null)
            return;
        AppSound.Play(World, AppSound.Button);
        var made = World.Templates.Instantiate(ListViewController.TemplatePath, GameObject);
        if (made?.GetComponent<ListViewController>() is { } list)
        {
            list.Records = mCsvData;
            list.SetupView(true);
            list.OnClose = () => made.Destroy();
        }
    }

    /// <summary>The machine's back button: closes, keeping the draw as it is. Not while a turn or its result shows.</summary>
    public void Btn_Back_Clicked()
    {
        if (_turning || mViewResult is not null)
            return;
        AppSound.Play(World, AppSound.Cancel);
        Close(true);
    }

    /// <summary>Ends a draw: the state back to "0" and the countdown restarted from network time.</summary>
    public void ResetData()
    {
        GlobalData.bImportantDialogViewFlg = false;
        PPManager.instance.SetString(PPKey.Purchased_Status, CapsuleStatus.None, false);
        if (LumenvaleTimeManager.instance is { } time)
        {
            time.ResetCountdown();
            time.RefreshTimer();
        }

        // Without a time manager the state still lands; the countdown restarts at the next sync.
        PPManager.instance.SAVE();
    }

    private void Grant(CapsulePrize prize)
    {
        if (prize.Type == CapsulePrize.TicketType)
            TicketManager.Current(World)?.AddStockTicket(prize.Granted, save: false);
        else
            CoinManager.Current(World)?.CoinUpdate(prize.Granted, save: false);
    }

    private IEnumerator Turn(int row, bool firstTurn)
    {
        var blocker = GameObject.AddComponent<InputBlocker>();
        var ball = row < oBallArray.Count ? oBallArray[row] : null;
        AppSound.Play(World, TurnSound);
        if (oViewBox is not null)
            StartRoutine(Wobble(oViewBox.Find("Body") ?? oViewBox, ShakeSeconds));
        if (ball is not null)
            Shaker.Shake(ball, new Vector3(6, 0, 0), ShakeSeconds);
        yield return new WaitForSeconds(ShakeSeconds);

        AppSound.Play(World, DropSound);
        var ballWidget = ball?.GetComponent<Widget>();
        if (ball is not null && ballWidget is not null)
        {
            _ballRest = ball.Transform.LocalPosition;
            _ballDepth = ballWidget.Depth;
            ballWidget.Depth = 9 + 40;
            TweenPosition.Begin(ball, RiseSeconds, new Vector3(0, 30, 0));
            yield return new WaitForSeconds(RiseSeconds);
            TweenPosition.Begin(ball, RiseSeconds, _ballRest);
            yield return new WaitForSeconds(RiseSeconds);
        }

        yield return new WaitForSeconds(ResultPause);
        ShowResult(row, firstTurn);
        yield return new WaitForSeconds(RestoreDelay);
        blocker.DestroySelf();
        if (ball is not null && ballWidget is not null)
        {
            ball.Transform.LocalPosition = _ballRest;
            ballWidget.Depth = _ballDepth;
        }

        _turning = false;
    }

    private IEnumerator Wobble(GameObject body, float seconds)
    {
        var start = World.Clock.Time;
        while (World.Clock.Time - start < seconds)
        {
            var t = (float)(World.Clock.Time - start);
            body.Transform.LocalRotation = MathF.Sin(t * 40) * 4 * (1 - (t / seconds));
            yield return null;
        }

        body.Transform.LocalRotation = 0;
    }

    /// <summary>Opens the result panel for <paramref name="row"/> over the faded machine.</summary>
    private void ShowResult(int row, bool firstTurn)
    {
        AppSound.Play(World, PrizeSound);
        var made = World.Templates.Instantiate(ResultViewController.TemplatePath, GameObject);
        mViewResult = made?.GetComponent<ResultViewController>();
        if (made is null || mViewResult is null)
        {
            made?.Destroy();
            World.Log.Error("CapsuleView >> the template made no result panel");
            mViewResult = null;
            return;
        }

        var prize = CapsulePrize.pArrayMapping[row];
        var record = row < mCsvData.Count ? mCsvData[row] : [];
        var amount = prize.Value.ToString(CultureInfo.InvariantCulture) + "(+" + prize.ValueUp.ToString(CultureInfo.InvariantCulture) + ")";
        var sentence = CommonText(prize.Type == CapsulePrize.TicketType ? 3 : 4, "%").Replace("%", amount, StringComparison.Ordinal);
        mViewResult.Show(prize, record.GetValueOrDefault("Image", ""), record.GetValueOrDefault("Text02", ""), sentence, firstTurn);
        mViewResult.OnClose = again => ResultClosed(made, again);
        if (made.GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        TweenAlpha.Begin(made, 0.5f, 1);
        if (oView is not null)
            TweenAlpha.Begin(oView, 0.5f, 0);
    }

    private void ResultClosed(GameObject result, bool again)
    {
        result.Destroy();
        mViewResult = null;
        if (oView is not null)
            TweenAlpha.Begin(oView, 0.5f, 1);
        var pp = PPManager.instance;
        var status = pp.GetString(PPKey.Purchased_Status);
        if (again)
        {
            pp.SetString(PPKey.Purchased_Status, CapsuleStatus.OnceAgain);
            oSpriteOnceAgain?.SetActive(true);
            return;
        }

        if (status == CapsuleStatus.FirstPrize)
        {
            pp.SetString(PPKey.Purchased_Status, CapsuleStatus.OnceAgain);
            Close(true);
            return;
        }

        ResetData();
        Close(false);
    }

    /// <summary>
    /// Reports the close once. The important-dialog mark is cleared on every close: left set after a close that keeps
    /// a turn, it would hold back the day-change and internet dialogs until the title.
    /// </summary>
    private void Close(bool again)
    {
        if (_closed)
            return;
        _closed = true;
        GlobalData.bImportantDialogViewFlg = false;
        OnClose?.Invoke(again);
    }

    protected override void OnDestroy()
    {
        if (!_closed)
            GlobalData.bImportantDialogViewFlg = false;
    }

    private void BuildRecords()
    {
        var table = MyExtensions.LoadCSVToDictionary("gacha") ?? [];
        if (table.Count < CapsulePrize.pArrayMapping.Count)
            World.Log.Error($"CapsuleView gacha table short >> {table.Count} records for {CapsulePrize.pArrayMapping.Count} prizes");
        mCsvData = [];
        for (var i = 0; i < CapsulePrize.pArrayMapping.Count; i++)
        {
            var record = i < table.Count ? new Dictionary<string, string>(table[i], StringComparer.Ordinal) : new Dictionary<string, string>(StringComparer.Ordinal);
            var prize = CapsulePrize.pArrayMapping[i];
            record["Type"] = prize.Type.ToString(CultureInfo.InvariantCulture);
            record["Value"] = prize.Value.ToString(CultureInfo.InvariantCulture);
            record["Percentage"] = prize.Percentage.ToString(CultureInfo.InvariantCulture);
            record["ValueUp"] = prize.ValueUp.ToString(CultureInfo.InvariantCulture);
            mCsvData.Add(record);
        }

        mDictionaryRandom = CapsulePrize.Weights();
    }

    private string CommonText(int index, string fallback) =>
        mCsvCommon is { } common && index < common.Count && common[index].TryGetValue("Value", out var value) ? value.Replace("@", "\n", StringComparison.Ordinal) : fallback;
}
