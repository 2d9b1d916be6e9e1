using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The opening roll of the first stage: the lines under "Text" appear one after another; then the tap area
/// "TapPanel" asks the story to begin ("EndOpening", sent to the scene manager). "SkipPanel" jumps to the end.
/// </summary>
public sealed class Am_Opening : Component
{
    /// <summary>Seconds each line takes to appear.</summary>
    public const float LineSeconds = 0.9f;

    private bool _skipShown;

    /// <summary>True once every line is up and the tap area waits.</summary>
    public bool Finished { get; private set; }

    /// <summary>Gives the labels under "Text" the texts in order.</summary>
    public void SetOpText(IReadOnlyList<string> Text)
    {
        var labels = Labels();
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Text = i < Text.Count ? Text[i] : "";
            labels[i].Alpha = 0;
        }
    }

    public void PlayOPAnimation()
    {
        World.Log.Info("PlayOPAnimation");
        Finished = false;
        ShowSkip(true);
        GameObject.Find("TapPanel")?.SetActive(false);
        RayBlock.instance?.RayBlockActive(false);
        StopAllRoutines();
        StartRoutine(Roll());
    }

    private IEnumerator Roll()
    {
        foreach (var label in Labels())
        {
            if (label.Text.Length == 0)
                continue;
            var start = World.Clock.Time;
            while (World.Clock.Time - start < LineSeconds)
            {
                label.Alpha = (float)((World.Clock.Time - start) / LineSeconds);
                yield return null;
            }

            label.Alpha = 1;
        }

        AnimationFinished();
    }

    /// <summary>Jumps to the end while the skip area is shown.</summary>
    public void AnimationSkip()
    {
        if (!_skipShown)
            return;
        World.Log.Info("AnimationSkip");
        StopAllRoutines();
        foreach (var label in Labels())
            label.Alpha = 1;
        AnimationFinished();
    }

    /// <summary>The player taps at the end: the story begins.</summary>
    public void TapNextScrene()
    {
        if (!Finished)
            return;
        GameObject.Find("TapPanel")?.SetActive(false);
        RayBlock.instance?.RayBlockActive(true);
        if (AudioManager.HasInstance)
            AudioManager.instance._Play(AudioName.pin);
        World.Log.Info("TapNextScrene");
        World.FindWithTag(MainSceneManager.SceneManagerTag)?.SendMessage("EndOpening", null, requireReceiver: true);
    }

    private void AnimationFinished()
    {
        ShowSkip(false);
        Finished = true;
        GameObject.Find("TapPanel")?.SetActive(true);
        RayBlock.instance?.RayBlockActive(false);
    }

    private void ShowSkip(bool shown)
    {
        _skipShown = shown;
        GameObject.Find("SkipPanel")?.SetActive(shown);
    }

    private List<Label> Labels() =>
        GameObject.Find("Text") is { } text ? text.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().ToList() : [];
}
