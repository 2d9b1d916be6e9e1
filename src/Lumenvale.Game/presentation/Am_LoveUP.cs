using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The love-up panel: one or two rows of hearts, one row per character who gained. Each row shows the character's
/// maximum of hearts, filled below the total before the gain, and the heart being gained fills with its own
/// animation; the heart at the character's item threshold is tinted. The panel fades in, the hearts fill, the panel
/// fades out and tells the story (<see cref="strFuncName"/> on <see cref="goTaget"/>) to go on.
/// </summary>
public sealed class Am_LoveUP : AnimationManager
{
    public const string ClipName = "LoveUpAm";
    public const string FilledHeart = StageShapes.HeartFull;
    public const string EmptyHeart = StageShapes.HeartEmpty;

    /// <summary>Hearts in a row: the highest maximum of any character.</summary>
    public const int MaxHearts = 9;
    public const float FadeSeconds = 0.35f;
    public const float RowOffset = 100f;

    private readonly string _clipName = ClipName;

    private GameObject? _hartAnimation1;
    private GameObject? _hartAnimation2;

    /// <summary>Told, by <see cref="strFuncName"/>, when the panel has closed.</summary>
    public GameObject? goTaget { get; set; }

    public string strFuncName { get; set; } = "";

    /// <summary>The heart sprites of row 1 and row 2, in order.</summary>
    public Sprite[] uisHart1 { get; set; } = [];

    public Sprite[] uisHart2 { get; set; } = [];

    /// <summary>Template path of the heart animation object.</summary>
    public string HartAnimation { get; set; } = "Game/HartAnimation";

    /// <summary>Alpha tween of the panel.</summary>
    public TweenAlpha? twa { get; set; }

    /// <summary>Rows shown, 1 or 2.</summary>
    public int HartCount { get; private set; } = 1;

    /// <summary>Index of the heart being gained in each row; −1 when the row gains none.</summary>
    public int SelectHart_1 { get; private set; } = -1;

    public int SelectHart_2 { get; private set; } = -1;

    /// <summary>The heart animations of the two rows while they exist.</summary>
    public GameObject? HartAnimation1 => Live(_hartAnimation1);

    public GameObject? HartAnimation2 => Live(_hartAnimation2);

    protected override void Awake()
    {
        base.Awake();
        CompleteLayout();
    }

    protected override AnimationClip DefaultClip() =>
        Layout.SequenceClips.LoveUp(GameObject.Find("Title")?.Transform.LocalPosition.Y ?? Layout.LoveUpPanel.TitleY);

    public void SetAnimation_1(int MaxHart, int DefaultHart, string CharacterName, int mGetItemPt)
    {
        // The panel may still be hidden, before its first wake-up.
        CompleteLayout();

        // A panel shown before may have left its heart animations behind; a row at its maximum must find none.
        DestroyHeartAnimations();
        HartCount = 1;
        SetRow("Hart1", uisHart1, MaxHart, DefaultHart, CharacterName, mGetItemPt, out var select, out _hartAnimation1);
        SelectHart_1 = select;
        SelectHart_2 = -1;
    }

    public void SetAnimation_2(int MaxHart, int DefaultHart, string CharacterName, int mGetItemPt)
    {
        CompleteLayout();
        Destroy(ref _hartAnimation2);
        HartCount = 2;
        SetRow("Hart2", uisHart2, MaxHart, DefaultHart, CharacterName, mGetItemPt, out var select, out _hartAnimation2);
        SelectHart_2 = select;
    }

    public void StartAnimation()
    {
        var row1 = GameObject.Find("Hart1");
        var row2 = GameObject.Find("Hart2");
        if (HartCount >= 2)
        {
            row2?.SetActive(true);
            SetY(row1, RowOffset);
            SetY(row2, -RowOffset);
        }
        else
        {
            SetY(row1, 0);
            row2?.SetActive(false);
        }

        GameObject.SetActive(true);
        PlayAnimation(_clipName, false);
        if (twa is null)
        {
            PlayHartAnimation();
            return;
        }

        twa.From = 0;
        twa.To = 1;
        twa.Duration = FadeSeconds;
        twa.Sample(0);
        twa.PlayForward(PlayHartAnimation);
    }

    public void PlayHartAnimation()
    {
        var first = HartAnimation1?.GetComponent<Am_HartAnimation>();
        var second = HartAnimation2?.GetComponent<Am_HartAnimation>();
        if (first is not null)
        {
            first.goTaget = GameObject;
            first.strFuncName = nameof(Close);
            first.LoveUPAnimationStart();
        }

        second?.LoveUPAnimationStart();
        if (first is null)
            Close();
    }

    public void Close()
    {
        Fill(uisHart1, SelectHart_1);
        if (HartCount >= 2)
            Fill(uisHart2, SelectHart_2);
        DestroyHeartAnimations();
        if (twa is null)
        {
            NextText();
            return;
        }

        twa.From = 0;
        twa.To = 1;
        twa.Duration = FadeSeconds;
        twa.Sample(1);
        twa.PlayReverse(NextText);
    }

    public void NextText()
    {
        Call_SendMessage(goTaget, strFuncName);
        GameObject.SetActive(false);
    }

    // The panel's clip only decorates; the story's blocker stays as the story set it.
    public override void Animation_Init()
    {
    }

    public override void Animation_Finished()
    {
    }

    /// <summary>Takes the hearts and the fade from the layout when they were not given, adding the fade when missing.</summary>
    private void CompleteLayout()
    {
        if (uisHart1.Length == 0)
            uisHart1 = RowHearts("Hart1");
        if (uisHart2.Length == 0)
            uisHart2 = RowHearts("Hart2");
        twa ??= GetComponent<TweenAlpha>() ?? GameObject.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = FadeSeconds, Enabled = false });
    }

    private Sprite[] RowHearts(string row) =>
        GameObject.Find(row)?.Children.Select(c => c.GetComponent<Sprite>()).OfType<Sprite>().ToArray() ?? [];

    private void SetRow(string rowName, Sprite[] hearts, int maxHart, int defaultHart, string name, int itemPoint, out int select, out GameObject? animation)
    {
        select = -1;
        animation = null;
        if (GameObject.Find(rowName + "/NameLabel")?.GetComponent<Label>() is { } label)
            label.Text = name;
        for (var i = 0; i < hearts.Length; i++)
        {
            var heart = hearts[i];
            if (i >= maxHart)
            {
                heart.GameObject.SetActive(false);
                continue;
            }

            heart.GameObject.SetActive(true);
            SetHeart(heart, i < defaultHart ? StageShapes.HeartFull : StageShapes.HeartEmpty);
            if (i == defaultHart)
            {
                select = i;
                animation = MakeHeartAnimation(heart.GameObject);
            }

            heart.Color = i + 1 == itemPoint ? GlobalData.GetItemPtColor : Color.White;
        }
    }

    private GameObject? MakeHeartAnimation(GameObject heart)
    {
        var made = World.Templates.Instantiate(HartAnimation, heart);
        if (made is null)
            return null;
        if (made.Parent != heart)
            made.SetParent(heart);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalPosition = Vector3.Zero;
        return made;
    }

    private void Fill(Sprite[] hearts, int index)
    {
        if (index >= 0 && index < hearts.Length)
            SetHeart(hearts[index], StageShapes.HeartFull);
    }

    /// <summary>Shows a heart picture, from the stage shapes when the sprite's own sheet has none of that name.</summary>
    private void SetHeart(Sprite heart, string name)
    {
        if (heart.Atlas is null || !heart.Atlas.Contains(name))
            heart.Atlas = StageShapes.Of(World).Atlas;
        heart.SpriteName = name;
    }

    private void DestroyHeartAnimations()
    {
        Destroy(ref _hartAnimation1);
        Destroy(ref _hartAnimation2);
    }

    private static void Destroy(ref GameObject? animation)
    {
        animation?.Destroy();
        animation = null;
    }

    private static GameObject? Live(GameObject? go) => go is { IsDestroying: false } ? go : null;

    private static void SetY(GameObject? go, float y)
    {
        if (go is not null)
            go.Transform.LocalPosition = go.Transform.LocalPosition with { Y = y };
    }
}
