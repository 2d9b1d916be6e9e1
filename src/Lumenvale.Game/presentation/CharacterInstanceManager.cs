using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The character on stage: a full-body picture, a face picture over it and blinking eyes, chosen by the story's
/// character and face numbers. A new character fades in; the same character with another face changes only the
/// face. The gallery's detail view uses the same component to page through bodies and faces.
/// </summary>
public sealed partial class CharacterInstanceManager : Component
{
    public const int SlotCount = CharacterDataTable.SlotCount;

    /// <summary>Alpha tween on the whole figure, used to fade a new character in.</summary>
    public TweenAlpha? twaFullBody { get; set; }

    public TextureWidget? uitBody { get; set; }

    public TextureWidget? uitFace { get; set; }

    /// <summary>The eyes, drawing from the current set's eye sheet.</summary>
    public Sprite? uisEye { get; set; }

    /// <summary>Colour tween on the eyes, played together with <see cref="twaFullBody"/>.</summary>
    public TweenColor? twcEye { get; set; }

    public EyeAnimation? EyeAm { get; set; }

    /// <summary>The picture sets, 26 slots; read from the content list when not set.</summary>
    public CharacterData[] CharaData { get; set; } = [];

    public int iCharacterDataIndex { get; private set; } = -1;

    public int iCharacterMaxFaceCount { get; private set; } = -1;

    public int iBeforeCharaNum { get; private set; } = -1;

    public bool bCharacterChange { get; private set; }

    public int CharacterDataIndex => iCharacterDataIndex;

    public int CharacterMaxFaceCount => iCharacterMaxFaceCount;

    protected override void Awake()
    {
        if (CharaData.Length == 0)
            CharaData = CharacterDataTable.Load(World);
        uitBody ??= GameObject.Find("Body")?.GetComponent<TextureWidget>();
        uitFace ??= GameObject.Find("Body/Face")?.GetComponent<TextureWidget>();
        uisEye ??= GameObject.Find("Body/Eye")?.GetComponent<Sprite>();
        EyeAm ??= uisEye?.GetComponent<EyeAnimation>();
        twaFullBody ??= GetComponent<TweenAlpha>();
        twcEye ??= uisEye?.GetComponent<TweenColor>();
        Layout.CharacterFigure.Populate(this);
    }

    /// <summary>
    /// Shows character <paramref name="mStrCharaNum"/> with face <paramref name="mStrFaceNum"/>; an empty or unknown
    /// character number hides the figure. <paramref name="mAlphaEffect"/> fades a newly shown character in.
    /// </summary>
    public void InitViewCharacter(string? mStrFaceNum, string? mStrCharaNum, bool mAlphaEffect = true)
    {
        var face = Pad(mStrFaceNum);
        var chara = Pad(mStrCharaNum);
        var faceIndex = FaceIndex(face);

        var slot = GetCharacterIndex(chara);
        iCharacterDataIndex = slot;
        if (slot < 0)
        {
            World.Log.Info("ResetChara >> " + (-1).ToString(CultureInfo.InvariantCulture));
            ResetChara();
            iBeforeCharaNum = -1;
            PictureLoader.ReleaseUnusedResources();
            return;
        }

        bCharacterChange = slot != iBeforeCharaNum;
        if (bCharacterChange)
        {
            if (mAlphaEffect)
                StartFadeIn();
            else
                ShowAtOnce();
        }

        iBeforeCharaNum = slot;
        iCharacterMaxFaceCount = slot < CharaData.Length ? CharaData[slot].stFileName_BodyFace.Count : 0;
        ViewCharacter(faceIndex);
    }

    /// <summary>Shows face <paramref name="mFIndex"/> (0-based) of the slot already chosen.</summary>
    public void ViewCharacter(int mFIndex)
    {
        var slot = iCharacterDataIndex;
        if (slot < 0 || slot >= CharaData.Length)
        {
            World.Log.Error("存在しないキャラ Index >> " + slot.ToString(CultureInfo.InvariantCulture));
            Fail();
            return;
        }

        var set = CharaData[slot];
        if (mFIndex < 0 || mFIndex >= set.stFileName_BodyFace.Count)
        {
            World.Log.Error("存在しない表情 Index >> " + mFIndex.ToString(CultureInfo.InvariantCulture));
            Fail();
            return;
        }

        if (bCharacterChange)
        {
            ResetChara(true);
            ShowBody(set);
        }

        ShowFace(set, mFIndex);
        if (bCharacterChange)
            ShowEyes(set);

        bCharacterChange = false;
        PictureLoader.ReleaseUnusedResources();
    }

    /// <summary>Makes the next <see cref="InitViewCharacter"/> show its character anew (body and fade-in), even the one shown now.</summary>
    public void ForgetShownCharacter() => iBeforeCharaNum = -1;

    /// <summary>Clears the pictures when no slot is chosen, or always with <paramref name="ForcedReset"/>.</summary>
    public void ResetChara(bool ForcedReset = false)
    {
        if (iCharacterDataIndex >= 0 && !ForcedReset)
            return;
        World.Log.Info("ResetChara");
        if (uitBody is not null)
            uitBody.Texture = null;
        if (uitFace is not null)
            uitFace.Texture = null;
        if (uisEye is not null)
        {
            uisEye.Atlas = null;
            uisEye.SpriteName = null;
        }

        // A cleared figure must not keep blinking on a sheet it no longer has.
        EyeAm?.Stop();
    }

    /// <summary>The slot of a character number ("1" counts as "01"), or −1.</summary>
    public static int GetCharacterIndex(string? strCharaNum)
    {
        var number = Pad(strCharaNum);
        return NumberSlots.TryGetValue(number, out var slot) ? slot : -1;
    }

    private void Fail()
    {
        // Forgetting the slot makes the next line of the same character load its body again, instead of laying
        // a face on the cleared figure.
        ResetChara(true);
        iBeforeCharaNum = -1;
        bCharacterChange = false;
        PictureLoader.ReleaseUnusedResources();
    }

    private int FaceIndex(string face)
    {
        if (face.Length == 0)
            return 0;
        var text = face.Length == 2 && face[0] == '0' ? face[1..] : face;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            World.Log.Error("存在しない表情 >> " + face);
            return 0;
        }

        return Math.Max(n - 1, 0);
    }

    private static string Pad(string? number)
    {
        var text = number?.Trim() ?? "";
        return text.Length == 1 ? "0" + text : text;
    }

    private void StartFadeIn()
    {
        if (twaFullBody is { } figure)
        {
            figure.Sample(0);
            figure.PlayForward();
        }

        if (twcEye is { } eyes)
        {
            eyes.Sample(0);
            eyes.PlayForward();
        }
    }

    private void ShowAtOnce()
    {
        if (twaFullBody is { } figure)
        {
            figure.Enabled = false;
            figure.Value = 1;
        }
        else if (GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = 1;
        }

        if (twcEye is not null)
            twcEye.Enabled = false;
        if (uisEye is not null)
            uisEye.Color = Color.White;
    }

    private void ShowBody(CharacterData set)
    {
        if (uitBody is null)
            return;
        uitBody.Texture = PictureLoader.Texture(World, PictureLoader.PackageChara, set.BodyPath);
        uitBody.MakePixelPerfect();
    }

    private void ShowFace(CharacterData set, int index)
    {
        if (uitFace is null)
            return;
        uitFace.Texture = PictureLoader.Texture(World, PictureLoader.PackageChara, set.FacePath(index));
        uitFace.MakePixelPerfect();
        PlaceOnBody(uitFace, set);
    }

    private void ShowEyes(CharacterData set)
    {
        if (uisEye is null)
            return;
        uisEye.Atlas = set.EyePath.Length == 0 ? null : PictureLoader.Atlas(World, PictureLoader.PackageChara, set.EyePath);
        var eyes = EyeAm ?? uisEye.GetComponent<EyeAnimation>();
        if (eyes is null)
            return;
        eyes.RebuildSpriteList(0, "me", false);
        uisEye.MakePixelPerfect();
        PlaceOnBody(uisEye, set);
        eyes.Play();
    }

    /// <summary>Puts an overlay's top-left corner on the face rectangle's corner, in the body's pixels.</summary>
    private void PlaceOnBody(Widget overlay, CharacterData set)
    {
        if (uitBody is null)
            return;
        overlay.Pivot = new Vector2(0, 1);
        var corner = new Vector2(set.FaceRect.X, set.FaceRect.Y);
        var body = uitBody.LocalRect;
        overlay.Transform.LocalPosition = new Vector3(body.X + corner.X, body.Top - corner.Y, 0);
    }
}
