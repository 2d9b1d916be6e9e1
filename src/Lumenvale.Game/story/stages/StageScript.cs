using System.Globalization;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// What the routing stage scripts share: reading route keys from the store, writing them into the stage-end batch,
/// handing the resolved next stage to the engine, and the two ways a stage awards an archive card or item.
/// <para>
/// Route keys are read as stored, so a check made during a stage sees the store as it was when the stage began: the
/// answers and love points of the stage being played are still in memory.
/// </para>
/// </summary>
public abstract class StageScript : StageBase
{
    /// <summary>
    /// True when the stage did not reach its end but was stopped over broken story content. Its scripts then keep
    /// the decisions the player did make and write no value that only stands for "not chosen in this play".
    /// </summary>
    protected bool StageAbandoned => StopReason.Length > 0;

    protected static PPManager? Store => PPManager.HasInstance ? PPManager.instance : null;

    /// <summary>The stored route key; its catalogue default while it is absent (also when no store is set up).</summary>
    protected static int StoredInt(PrefsKey<int> key) => Read(key);

    protected static string StoredString(PrefsKey<string> key) => Read(key);

    /// <summary>Writes an integer route key into the stage-end batch (the engine saves the store once at its end).</summary>
    protected static void WriteInt(PrefsKey<int> key, int value) => Store?.SetInt(key.Name, value, false);

    protected static void WriteString(PrefsKey<string> key, string value) => Store?.SetString(key.Name, value, false);

    /// <summary>
    /// A fixed-length route flag string as stored, with a missing or short text filled up with "0": the keys are
    /// created at first start, and a store that lost one must still route instead of failing on every index.
    /// </summary>
    protected static char[] StoredFlags(PrefsKey<string> key, int length)
    {
        var text = StoredString(key);
        var flags = new char[length];
        for (var i = 0; i < length; i++)
            flags[i] = i < text.Length ? text[i] : '0';
        return flags;
    }

    /// <summary>Sets one element of a fixed-length route flag string to "1" in the stage-end batch.</summary>
    protected static void WriteFlag(PrefsKey<string> key, int length, int index)
    {
        var flags = StoredFlags(key, length);
        flags[index] = '1';
        WriteString(key, new string(flags));
    }

    /// <summary>
    /// The stage end as the declared routing has it: a target one of the stage's exits recognises becomes that exit's
    /// stage (for a route, the stage of the route key's stored value); any other target is handed on by the declared
    /// rule, and the engine records the stage it names.
    /// </summary>
    public override void NextStageData(string mNextCommond)
    {
        if (Routing.ExitFor(mNextCommond) is not { } exit)
        {
            PassOn(Routing.PassOnTarget(mNextCommond));
            return;
        }

        if (exit.RouteKey is not { } routeKey)
        {
            PassOn("S" + exit.Routes[0].StageId);
            return;
        }

        var route = StoredInt(routeKey);
        if (exit.StageFor(route) is { } stageId)
            GoToStage(stageId);
        else
            Unresolved(mNextCommond, routeKey, Number(route));
    }

    /// <summary>The stage a route resolved to: logged, then recorded as the next stage with all of this stage's results.</summary>
    protected void GoToStage(string stageId)
    {
        World.Log.Info("NextStageData チェンジ >> " + stageId);
        SetNextStageData("S" + stageId);
    }

    /// <summary>
    /// A target this script does not resolve goes on as a plain stage's would: "S" + stage id names that stage, a route
    /// target without a resolving script the stage after its "R", and the empty story end nothing.
    /// </summary>
    protected void PassOn(string target)
    {
        World.Log.Info("NextStageData >> " + target);
        SetNextStageData(target);
    }

    /// <summary>
    /// The stage's own route target with a route key that holds no route: logged with the key's value and handed on
    /// with "S" in front, which names no stage. The engine takes that as a stage end without a successor: the results
    /// are saved, no stage is opened, and the stage select follows, where the player can take the route's choice again.
    /// </summary>
    protected void Unresolved(string target, PrefsKey<int> routeKey, string routeValue)
    {
        World.Log.Error("ERROR [ " + GetType().Name + " > NextStageData ] the route key holds no route >> " + routeKey + " = " + routeValue + " target >> " + target);
        SetNextStageData("S" + target);
    }

    /// <summary>
    /// A card or item on a row of its own: a new one is presented with the row, one already held passes the row over
    /// without text or sound.
    /// </summary>
    protected void ShowOrPassArchive(string command)
    {
        if (ArchiveGetCheck(command))
            ArchiveGetSkip();
        else
            ArchiveGetView();
    }

    /// <summary>A tap on a card or item row puts the presentation away.</summary>
    protected void CloseArchiveOnTap(string command)
    {
        if (command.Contains("Ac", StringComparison.Ordinal) || command.Contains("Gi", StringComparison.Ordinal))
            GC_Am_archive?.DontViewArchive();
    }

    /// <summary>
    /// A card on the stage's last row: when it is held already the row ends the stage with its own target; a new one
    /// leads to the display row "E" + card, which shows it and then ends the stage.
    /// </summary>
    protected void EndWithArchive(string command, string card)
    {
        if (command == card)
        {
            if (ArchiveGetCheck(card))
                stCommand = "E";
            else
                stNextCommand = "E" + card;
        }
        else if (command == "E" + card)
        {
            ArchiveGetView();
        }
    }

    protected void CloseArchiveOnDisplayRow(string command, string card)
    {
        if (command == "E" + card)
            GC_Am_archive?.DontViewArchive();
    }

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
