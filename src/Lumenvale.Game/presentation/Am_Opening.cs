using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The opening text roll of the first stage: nine lines appear one after another; the player can skip to the end,
/// and a tap at the end tells the story scene ("EndOpening") to go on.
/// </summary>
public sealed class Am_Opening : AnimationManager
{
    public const string ClipName = "Opening";
    public const string TemplatePath = "Game/Am_Opening";

    private readonly string _clipName = ClipName;

    /// <summary>The skip button's area.</summary>
    public GameObject? SkipPanel { get; set; }

    /// <summary>The tap-to-continue area shown at the end.</summary>
    public GameObject? TapPanel { get; set; }

    /// <summary>The roll has reached its end (played out or skipped) and waits for the tap.</summary>
    public bool Finished { get; private set; }

    protected override AnimationClip? DefaultClip()
    {
        if (GameObject.Find("Text") is not { } text)
            return null;
        var lines = text.Children.Where(c => c.GetComponent<Label>() is not null)
            .Select(c => ("Text/" + c.Name, c.Transform.LocalPosition.Y)).ToArray();
        return Layout.SequenceClips.Opening(lines, text.Transform.LocalPosition.Y);
    }

    protected override void Awake()
    {
        base.Awake();
        SkipPanel ??= GameObject.Find("SkipPanel");
        TapPanel ??= GameObject.Find("TapPanel");
    }

    /// <summary>Gives the labels under "Text" the texts, in order; labels beyond the texts are emptied.</summary>
    public void SetOpText(IReadOnlyList<string> Text)
    {
        var labels = GameObject.Find("Text")?.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().ToList() ?? [];
        for (var i = 0; i < labels.Count; i++)
            labels[i].Text = i < Text.Count ? Text[i] ?? "" : "";
    }

    public void PlayOPAnimation()
    {
        World.Log.Info("PlayOPAnimation");
        Finished = false;
        PlayAnimation(_clipName, false);
    }

    public override void Animation_Init()
    {
        if (PlayReverse)
            return;
        SkipPanel?.SetActive(true);
        TapPanel?.SetActive(false);
        ScreenBlock.Hide();
    }

    public override void Animation_Finished()
    {
        if (PlayReverse)
            return;
        SkipPanel?.SetActive(false);
        TapPanel?.SetActive(true);
        ScreenBlock.Hide();
        Finished = true;
    }

    /// <summary>Jumps to the end; ignored once the skip button has gone.</summary>
    public void AnimationSkip() => SkipToEnd(SkipPanel, _clipName);

    /// <summary>Hides the skip button.</summary>
    public void DontSkipFlg() => SkipPanel?.SetActive(false);

    /// <summary>Enter and Space do on the desktop what a tap does: skip the roll, then go on to the story.</summary>
    /// <summary>Update only reads keys.</summary>
    public override bool HasFrameWork => false;

    protected override void Update()
    {
        if (World.Services.TryGet<InputSystem>() is not { } input || !(input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
            return;
        if (TapPanel is { ActiveSelf: true })
            TapNextScrene();
        else if (SkipPanel is { ActiveSelf: true })
            AnimationSkip();
    }

    /// <summary>The tap at the end: the story goes on.</summary>
    public void TapNextScrene()
    {
        if (TapPanel is { ActiveSelf: false })
            return;
        TapPanel?.SetActive(false);
        ScreenBlock.Show();
        AppSound.Play(World, AppSound.Pin);
        World.Log.Info("TapNextScrene");
        World.FindWithTag(SceneTags.SceneManager)?.SendMessage("EndOpening", null, requireReceiver: true);
    }
}
