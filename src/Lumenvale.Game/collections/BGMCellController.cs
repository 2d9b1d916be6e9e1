using System.Collections;
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Collections;

/// <summary>
/// One track of the music list: title, text, the play toggle, the running bar, the progress and the length. On, the
/// track loads and plays two seconds later: in full once full-length playback is bought, else for a five-second
/// preview that then switches the toggle off. Every pending start and stop belongs to one switching-on and is
/// cancelled with it, so a quick off and on never starts twice or stops the new play early.
/// </summary>
public sealed class BGMCellController : ExtendedBehavior
{
    public const int ToggleGroup = 10;
    public const float LoadDelay = 0.1f;
    public const float StartDelay = 2f;
    public const float PreviewSeconds = 5f;
    public const float FadeOut = 0.5f;

    public Action<bool>? ShowLoading { get; set; }

    public Label? lb_Text { get; set; }

    public Label? lb_Text_Detail { get; set; }

    public Label? oLabelTimer { get; set; }

    public GameObject? sp_Anim { get; set; }

    public ProgressBar? mProgressBar { get; set; }

    public Toggle? oToggle { get; set; }

    public string fileName { get; private set; } = "";

    public bool IsPlaying => sp_Anim is { ActiveSelf: true };

    private bool check;
    private Routine? co;
    private Routine? _start;
    private Routine? _load;
    private Routine? _previewStop;
    private bool isLoaded;

    protected override void Start()
    {
        if (oToggle is not null)
            oToggle.Changed += _ => OnChange();
    }

    public void SetupData(Dictionary<string, string> dict)
    {
        if (lb_Text is not null)
            lb_Text.Text = dict.GetValueOrDefault("Title", "");
        if (lb_Text_Detail is not null)
            lb_Text_Detail.Text = (dict.GetValueOrDefault("Detail", "") ?? "").Replace("@", "\n", StringComparison.Ordinal);
        fileName = dict.GetValueOrDefault("FileName", "") ?? "";
    }

    public void OnChange()
    {
        var on = oToggle?.Value ?? false;
        if (on == check)
            return;
        check = on;
        if (on)
            SwitchedOn();
        else
            SwitchedOff();
    }

    private void SwitchedOn()
    {
        CancelPending();
        ShowLoading?.Invoke(true);
        if (!isLoaded && fileName.Length > 0)
        {
            _load = Wait(LoadDelay, () =>
            {
                if (AudioManager.HasInstance && !AudioManager.instance.CheckSetSoundData(fileName))
                    AudioManager.instance.SetSoundData(fileName, enumSoundType.BGM, 1f, true, false);
                isLoaded = true;
            });
        }

        _start = Wait(StartDelay, Play);
    }

    private void Play()
    {
        _start = null;
        ShowLoading?.Invoke(false);
        if (!check || fileName.Length == 0 || !AudioManager.HasInstance)
            return;
        var audio = AudioManager.instance;
        audio._Play(fileName);
        if (sp_Anim is not null)
        {
            sp_Anim.SetActive(true);
            if (sp_Anim.GetComponent<SpriteAnimation>() is { } bars)
            {
                bars.SetFrame(Math.Min(6, Math.Max(bars.Frames.Count - 1, 0)));
                bars.Play();
            }
        }

        mProgressBar?.GameObject.SetActive(true);
        StopRoutine(co);
        if (PPManager.instance.GetInt(PPKey.Gallery_BGM, 0) == 1)
        {
            co = StartRoutine(StartProgress(audio.ReturnSoundLength(fileName)));
        }
        else
        {
            co = StartRoutine(StartProgress(PreviewSeconds));
            _previewStop = Wait(PreviewSeconds, () =>
            {
                _previewStop = null;
                if (oToggle is { Value: true })
                    oToggle.Set(false, notify: true);
            });
        }
    }

    private void SwitchedOff()
    {
        if (_start is not null)
            ShowLoading?.Invoke(false);
        CancelPending();
        Silence();
    }

    /// <summary>Back to idle: nothing pending, the track faded out, the toggle off.</summary>
    public void ResetCell()
    {
        CancelPending();
        Silence();
        check = false;
        oToggle?.Set(false, notify: false);
    }

    private void Silence()
    {
        StopRoutine(co);
        co = null;
        if (sp_Anim is not null)
        {
            sp_Anim.GetComponent<SpriteAnimation>()?.Pause();
            sp_Anim.SetActive(false);
        }

        if (fileName.Length > 0 && AudioManager.HasInstance)
            AudioManager.instance._Stop(fileName, FadeOut);
        mProgressBar?.GameObject.SetActive(false);
    }

    private void CancelPending()
    {
        StopRoutine(_start);
        StopRoutine(_previewStop);
        _start = null;
        _previewStop = null;
    }

    /// <summary>Shows the length as m:ss and moves the bar once a second until it passes the end.</summary>
    public IEnumerator StartProgress(float length)
    {
        if (length <= 0 || !float.IsFinite(length))
        {
            // A track that could not be read has no length: the bar stays empty rather than dividing by nothing.
            if (oLabelTimer is not null)
                oLabelTimer.Text = "0:00";
            if (mProgressBar is not null)
                mProgressBar.Value = 0;
            yield break;
        }

        var minutes = (int)Math.Floor(length / 60);
        var seconds = (int)Math.Floor(length - (minutes * 60));
        if (oLabelTimer is not null)
            oLabelTimer.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
        var step = 1 / length;
        var value = 0f;
        while (value <= 1)
        {
            if (mProgressBar is not null)
                mProgressBar.Value = value;
            yield return new WaitForSeconds(1);
            value += step;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsPlaying && fileName.Length > 0 && AudioManager.HasInstance)
        {
            AudioManager.instance._Stop(fileName);
            AudioManager.instance._Destroy(fileName);
        }
    }
}
