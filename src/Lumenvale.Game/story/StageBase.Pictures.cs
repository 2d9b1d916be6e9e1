using Lumenvale.Engine.Core;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Story;

public abstract partial class StageBase
{
    public const string BackgroundPackage = "background";
    public const string BackgroundFolder = "background/";
    public const string StillPackage = "still";
    public const string StillFolder = "Still/";
    public const string ZoomTemplatePrefix = "Still/";
    public const string PopUpTemplatePrefix = "Common/";

    private string _openedStill = "";

    /// <summary>The background id shown, "" for none.</summary>
    public string CurrentBackground => strBeforeBg;

    /// <summary>The still name applied last, "" for none.</summary>
    public string CurrentStill => strStillNameTmp;

    /// <summary>The still opened on screen last, "" when none is open (skip mode records stills without opening them).</summary>
    public string OpenedStill => _openedStill;

    /// <summary>Shows the background of an id from "BackgroundData": its picture, or else the template its picture names.</summary>
    public void setBg(string SearchTag)
    {
        if (SearchTag.Length == 0 || SearchTag == strBeforeBg)
            return;
        Resetbg();
        var rows = BackgroundData?.GetLength(0) ?? 0;
        var row = -1;
        for (var r = 1; r < rows; r++)
        {
            if (CellOf(BackgroundData, r, 0) == SearchTag)
            {
                row = r;
                break;
            }
        }

        if (row < 0)
        {
            BackgroundMissing(SearchTag);
            return;
        }

        if (GC_GameManager?.UilPlaceNameRabel is { } place)
            place.Text = CellOf(BackgroundData, row, 1);
        var picture = CellOf(BackgroundData, row, 2);
        var texture = picture.Length > 0 ? StoryPictures.Load(World, BackgroundPackage, BackgroundFolder + picture) : null;
        if (texture is not null && uitBackground is not null)
        {
            uitBackground.Texture = texture;
            strBeforeBg = SearchTag;
            return;
        }

        if (picture.Length > 0 && World.Templates.Contains(picture))
        {
            goBackground = MakeUnder(picture, GC_GameManager?.objBackgroundParent);
            if (goBackground is not null)
            {
                strBeforeBg = SearchTag;
                return;
            }
        }

        BackgroundMissing(SearchTag);
    }

    private void BackgroundMissing(string id)
    {
        World.Log.Error("存在しない背景？ >> " + id + " stage >> " + _stageName + " row >> " + AdvtalkIndex);

        // Nothing is shown now; forgetting the old id lets the next row that names it show it again.
        strBeforeBg = "";
    }

    /// <summary>Clears the background picture and any background template.</summary>
    public void Resetbg()
    {
        if (uitBackground is not null)
            uitBackground.Texture = null;
        DestroyLive(ref goBackground);
    }

    /// <summary>Applies a row's still: empty closes it, "bg_" pictures lie over the background, others open in the still view.</summary>
    public void setStill(string strStillName)
    {
        if (strStillName == strStillNameTmp && (strStillName.Length == 0 || !NeedsReopen(strStillName)))
            return;
        if (strStillName.Length == 0)
        {
            resetStill();
            return;
        }

        if (strStillName.StartsWith("bg_", StringComparison.Ordinal))
        {
            if (uitBackgroundOver is not null)
                uitBackgroundOver.Texture = StoryPictures.Load(World, StillPackage, StillFolder + strStillName);
            _openedStill = strStillName;
        }
        else
        {
            ChangeViewStill(strStillName);
            if (emAutoMode != enumTextAutoMode.Skip)
                GC_GameManager?.goOverRay?.SetActive(true);
        }

        strStillNameTmp = strStillName;
    }

    /// <summary>
    /// A still recorded while skipping was never opened; the first row shown normally that names it opens it. Stills are
    /// repeated on every row they stay up, so without this the still of the row where skipping stops would stay missing.
    /// </summary>
    private bool NeedsReopen(string name) => emAutoMode != enumTextAutoMode.Skip && _openedStill != name;

    /// <summary>Closes the still and the picture over the background.</summary>
    public void resetStill()
    {
        strStillNameTmp = "";
        _openedStill = "";
        GC_StillManager?.closeStill();
        if (uitBackgroundOver is not null)
            uitBackgroundOver.Texture = null;
        if (GC_GameManager is { bZmBgSelect: false } manager)
            manager.goOverRay?.SetActive(false);
        GameResources.ReleaseUnusedResources();
    }

    /// <summary>Opens a still, composite stills as their shared base with the name as overlay, and records it in the gallery.</summary>
    public void ChangeViewStill(string strStillName)
    {
        var (baseName, overlay, gallery) = strStillName switch
        {
            "still02" or "still03" or "still06" => ("still02-03_base", strStillName, strStillName),
            "still53_1" or "still53_2" or "still53_3" => ("still53_base", strStillName, "still53"),
            _ => (strStillName, "", strStillName),
        };
        if (emAutoMode != enumTextAutoMode.Skip)
        {
            GC_StillManager?.OpenStill(baseName, overlay);
            _openedStill = strStillName;
        }

        SaveStillData(gallery);
    }

    /// <summary>Opens a zoom picture (the template "Still/" + name) over the story.</summary>
    public void setBgZm(string strZoomName)
    {
        DestroyLive(ref goBgZm);
        goBgZm = MakeUnder(ZoomTemplatePrefix + strZoomName, GC_GameManager?.goMiddleObj);
        GC_GameManager?.goOverRay?.SetActive(true);
        if (GC_GameManager is { } manager)
            manager.bZmBgSelect = true;
    }

    /// <summary>Closes the zoom picture; "SoundOn" as the first argument plays the cancel sound.</summary>
    public void resetBgZm(string[] strArrArgs)
    {
        if (strArrArgs is ["SoundOn", ..])
            PlaySound(AudioName.Cancel);
        DestroyLive(ref goBgZm);
        GC_GameManager?.goOverRay?.SetActive(false);
        if (GC_GameManager is { } manager)
            manager.bZmBgSelect = false;
        vir_ResetBgZmOpt();
    }

    /// <summary>Opens a pop-up (the template "Common/" + the first argument).</summary>
    public void setPopUp(string[] strTargetPop)
    {
        DestroyLive(ref goZmCommon);
        if (strTargetPop is [var name, ..] && name.Length > 0)
            goZmCommon = MakeUnder(PopUpTemplatePrefix + name, GC_GameManager?.goMiddleObj_UI);
    }

    public void resetPopUp()
    {
        PlaySound(AudioName.Cancel);
        DestroyLive(ref goZmCommon);
    }

    /// <summary>The zoom picture on screen, or null.</summary>
    public GameObject? ZoomPicture => IsLive(goBgZm) ? goBgZm : null;
}
