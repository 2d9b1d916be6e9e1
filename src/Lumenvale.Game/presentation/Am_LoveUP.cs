using System.Collections;
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The love-up panel: one or two rows of hearts, one row per character whose love rose, the new heart filling in;
/// when it has closed it calls <see cref="strFuncName"/> on <see cref="goTaget"/>. Rows are the children "Hart1" and
/// "Hart2", each with a "NameLabel" and heart sprites "H0" to "H8".
/// </summary>
public sealed class Am_LoveUP : Component
{
    public const string FilledHeart = "adv_hart1";
    public const string EmptyHeart = "adv_hart2";
    public const int MaxHearts = 9;
    public const float FadeSeconds = 0.4f;
    public const float HeartSeconds = 0.8f;

    public GameObject? goTaget;

    public string strFuncName = "";

    public int HartCount { get; private set; }

    public int SelectHart_1 { get; private set; } = -1;

    public int SelectHart_2 { get; private set; } = -1;

    private int _max1;
    private int _max2;

    /// <summary>Prepares row 1: <paramref name="MaxHart"/> hearts, the first <paramref name="DefaultHart"/> filled, the next one gained.</summary>
    public void SetAnimation_1(int MaxHart, int DefaultHart, string CharacterName, int mGetItemPt)
    {
        HartCount = 1;
        _max1 = MaxHart;
        SelectHart_1 = SetRow("Hart1", MaxHart, DefaultHart, CharacterName, mGetItemPt);
    }

    /// <summary>Prepares row 2 the same way.</summary>
    public void SetAnimation_2(int MaxHart, int DefaultHart, string CharacterName, int mGetItemPt)
    {
        HartCount = 2;
        _max2 = MaxHart;
        SelectHart_2 = SetRow("Hart2", MaxHart, DefaultHart, CharacterName, mGetItemPt);
    }

    /// <summary>Shows the panel, fades it in and plays the gained hearts.</summary>
    public void StartAnimation()
    {
        var row1 = GameObject.Find("Hart1");
        var row2 = GameObject.Find("Hart2");
        if (HartCount <= 1)
        {
            row1?.Transform.LocalPosition = Vector3.Zero;
            row2?.SetActive(false);
        }
        else
        {
            row2?.SetActive(true);
            row1?.Transform.LocalPosition = new Vector3(0, 100, 0);
            row2?.Transform.LocalPosition = new Vector3(0, -100, 0);
        }

        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return Fade(0, 1);
        PlayHartAnimation();
    }

    /// <summary>Fills the gained hearts; a row already at its maximum has none and the panel closes at once.</summary>
    public void PlayHartAnimation()
    {
        if (SelectHart_1 < 0 || SelectHart_1 >= _max1)
        {
            Close();
            return;
        }

        Pop("Hart1", SelectHart_1);
        if (HartCount == 2 && SelectHart_2 >= 0 && SelectHart_2 < _max2)
            Pop("Hart2", SelectHart_2);
        StartRoutine(CloseAfter(HeartSeconds));
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Close();
    }

    /// <summary>Draws the gained hearts filled and fades the panel out; then <see cref="NextText"/>.</summary>
    public void Close()
    {
        SetHeart("Hart1", SelectHart_1, FilledHeart);
        if (HartCount == 2)
            SetHeart("Hart2", SelectHart_2, FilledHeart);
        StartRoutine(CloseRoutine());
    }

    private IEnumerator CloseRoutine()
    {
        yield return Fade(1, 0);
        NextText();
    }

    /// <summary>Tells the target to go on and hides the panel.</summary>
    public void NextText()
    {
        if (goTaget is { IsDestroying: false } target && strFuncName.Length > 0)
            target.SendMessage(strFuncName, null, requireReceiver: true);
        GameObject.SetActive(false);
    }

    private int SetRow(string rowName, int max, int filled, string name, int itemPoint)
    {
        var row = GameObject.Find(rowName);
        if (row is null)
            return -1;
        if (row.Find("NameLabel")?.GetComponent<Label>() is { } label)
            label.Text = name;
        var gained = -1;
        for (var i = 0; i < MaxHearts; i++)
        {
            var heart = row.Find("H" + i.ToString(CultureInfo.InvariantCulture));
            if (heart is null)
                continue;
            heart.SetActive(i < max);
            heart.Transform.LocalScale = Vector3.One;
            if (heart.GetComponent<Sprite>() is not { } sprite)
                continue;
            sprite.SpriteName = i < filled ? FilledHeart : EmptyHeart;
            sprite.Color = i + 1 == itemPoint ? GlobalData.GetItemPtColor : Color.White;
            if (i == filled)
                gained = i;
        }

        return gained;
    }

    private void Pop(string rowName, int index)
    {
        var heart = GameObject.Find(rowName + "/H" + index.ToString(CultureInfo.InvariantCulture));
        if (heart is null)
            return;
        SetHeart(rowName, index, FilledHeart);
        var tween = heart.GetComponent<TweenScale>() ?? heart.AddComponent(new TweenScale { Enabled = false });
        tween.From = new Vector3(1.6f, 1.6f, 1);
        tween.To = Vector3.One;
        tween.Duration = 0.35f;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void SetHeart(string rowName, int index, string sprite)
    {
        if (index < 0)
            return;
        if (GameObject.Find(rowName + "/H" + index.ToString(CultureInfo.InvariantCulture))?.GetComponent<Sprite>() is { } s)
            s.SpriteName = sprite;
    }

    private IEnumerator Fade(float from, float to)
    {
        var panel = GetComponent<Panel>();
        var start = World.Clock.Time;
        while (panel is not null)
        {
            var t = (float)((World.Clock.Time - start) / FadeSeconds);
            if (t >= 1)
                break;
            panel.Alpha = from + ((to - from) * t);
            yield return null;
        }

        panel?.Alpha = to;
    }
}
