using System.Globalization;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    protected string stTempStillData = "";

    protected string stTempGalleryCharacter = "";

    protected string stData_Archive_Card = "";

    protected int ArchiveNo = -1;

    protected static IReadOnlyList<string> stStillList => StoryTables.stStillList;

    /// <summary>The still flags in memory ("Gallery.Still").</summary>
    public string StillData => stTempStillData;

    /// <summary>The character-card flags in memory ("Gallery.Character").</summary>
    public string GalleryCharacterData => stTempGalleryCharacter;

    /// <summary>The archive flags in memory ("Archive.Card"); empty until the first archive check of the stage.</summary>
    public string ArchiveCardData => stData_Archive_Card;

    /// <summary>Records a gallery still as seen; names outside the gallery's list record nothing.</summary>
    public void SaveStillData(string mStillName)
    {
        for (var i = 0; i < stStillList.Count; i++)
        {
            if (stStillList[i] != mStillName)
                continue;
            if (InMemoryFlag(ref stTempStillData, i, '1', PPKey.Gallery_Still))
                World.Log.Info("SaveStillData >> " + mStillName);
            return;
        }
    }

    /// <summary>Marks the character of a stand number as met.</summary>
    public void SaveCharacterView(string strCharaNum)
    {
        if (strCharaNum.Length == 0)
            return;
        if (!int.TryParse(strCharaNum, NumberStyles.None, CultureInfo.InvariantCulture, out var stand))
        {
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > SaveCharacterView ] not a stand number >> \"{strCharaNum}\" stage >> {_stageName} row >> {AdvtalkIndex}"));
            return;
        }

        var card = StoryTables.CharacterCardOfStand(stand);
        if (card >= 0)
            InMemoryFlag(ref stTempGalleryCharacter, card, '1', PPKey.Gallery_Character);
    }

    /// <summary>Opens the second faces an ending gives (the true endings one card each, the normal ending the rest).</summary>
    public void SaveFaceChangeOpen()
    {
        foreach (var card in StoryTables.FaceChangeCardsOf(GlobalData.sPlayingCsvName))
            GalleryCharacter_FaceChangeOpen(card);
    }

    /// <summary>Opens one met card's second face; a card not yet met, or already further, is left.</summary>
    public void GalleryCharacter_FaceChangeOpen(int mIndex)
    {
        if (mIndex >= 0 && mIndex < stTempGalleryCharacter.Length && stTempGalleryCharacter[mIndex] == '1')
            InMemoryFlag(ref stTempGalleryCharacter, mIndex, '2', PPKey.Gallery_Character, onlyFromZero: false);
    }

    /// <summary>True when one of the two first true-ending conditions and the third are met.</summary>
    public bool TrueEndRootFlg()
    {
        var t = Prefs?.GetString(PPKey.Root_ConditionsTrueEnd, "") ?? "";
        return t.Length >= 3 && (t[0] == '1' || t[1] == '1') && t[2] == '1';
    }

    /// <summary>The archive number of a command, or -1.</summary>
    public int GetArchiveNo(string mCommand) => StoryTables.ArchiveNumberOf(mCommand);

    /// <summary>True when the card or item of the command is already held; a new one is taken into memory (false).</summary>
    public bool ArchiveGetCheck(string mCommand)
    {
        ArchiveNo = GetArchiveNo(mCommand);
        if (ArchiveNo < 1)
            return false;
        if (stData_Archive_Card.Length == 0)
            stData_Archive_Card = Prefs?.GetString(PPKey.Archive_Card, "") ?? "";
        var index = ArchiveNo - 1;
        if (index < stData_Archive_Card.Length && stData_Archive_Card[index] == '1')
            return true;
        InMemoryFlag(ref stData_Archive_Card, index, '1', PPKey.Archive_Card, onlyFromZero: false);
        return false;
    }

    /// <summary>Presents the card or item just obtained; the input waits for the presentation.</summary>
    public void ArchiveGetView()
    {
        setAllNotActive(true);
        var name = "Archive-" + ArchiveNo.ToString(CultureInfo.InvariantCulture);
        if (GC_Am_archive is { } archive)
        {
            // The card comes in over a while; by then the story may have moved on (skipping, an answer, a
            // transition), and freeing the input there would let a tap carry out a row a second time.
            var serial = _rowSerial;
            archive.ArchiveGetAnimationStart(name, () =>
            {
                if (!_stageEnded && serial == _rowSerial && !_inTransition && !_answering && !TapEventDelegate)
                    setAllNotActive(false);
            });
            return;
        }

        World.Log.Error("ERROR [ " + GetType().Name + " > ArchiveGetView ] no archive card view >> " + name);
        setAllNotActive(false);
    }

    /// <summary>Passes the row over silently (a card or item already held).</summary>
    public void ArchiveGetSkip()
    {
        TextSkip = true;
        SESkip = true;
    }

    /// <summary>Writes the archive flags taken into memory; part of the stage-end batch when called from its hook.</summary>
    public void ArchiveDataSave()
    {
        if (stData_Archive_Card.Length > 0)
            Prefs?.SetString(PPKey.Archive_Card, stData_Archive_Card, !_inEndBatch);
    }

    /// <summary>Sets one element of an in-memory flag string; false (logged) outside the string.</summary>
    private bool InMemoryFlag(ref string flags, int index, char value, string key, bool onlyFromZero = true)
    {
        if (index < 0 || index >= flags.Length)
        {
            World.Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"ERROR [ {GetType().Name} > {key} ] index out of range >> {index} (length {flags.Length}) stage >> {_stageName}"));
            return false;
        }

        if (onlyFromZero && flags[index] != '0')
            return false;
        var chars = flags.ToCharArray();
        chars[index] = value;
        flags = new string(chars);
        return true;
    }
}
