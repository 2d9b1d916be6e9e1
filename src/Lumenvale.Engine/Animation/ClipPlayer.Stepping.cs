/*
 * Moves the playing clip on by one frame's signed time step. Update calls Advance, which hands
 * looping clips of non-zero length to AdvanceLoop and handles the rest itself. Both store the new
 * time and apply the pose before they fire events, so a receiver sees the object as it stands at
 * the end of the step. The value of _serial taken at the start is compared after each event; Jump
 * and Stop raise it, and a difference ends the step.
 */
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Animation;

public sealed partial class ClipPlayer
{
    // A long frame on a short looping clip could otherwise fire its events without end.
    private const int MaxWrapsPerFrame = 64;

    private readonly Dictionary<string, GameObject> _targets = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by clip, path and property but not by the problem, so a broken track logs one error
    /// instead of one per frame.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private void Advance(AnimationClip clip, float delta, bool forward)
    {
        var from = _time;
        // Only the first step after a jump includes its starting time. After Play, that step has
        // zero length: from and to are both 0, and an event at 0 fires. The next step starts at 0
        // exclusively and does not repeat it.
        var inclusive = _fresh;
        _fresh = false;
        var serial = _serial;
        var length = clip.Length;

        if (clip.WrapMode == ClipWrapMode.Loop && length > 0)
        {
            AdvanceLoop(clip, from, delta, forward, inclusive, serial);
            return;
        }

        var to = Math.Clamp(from + delta, 0, length);
        _time = to;
        ApplyPose(clip, to);
        if (!FireEvents(clip, from, to, forward, inclusive, serial))
            return;
        var atEnd = forward ? to >= length : to <= 0;
        if (atEnd && clip.WrapMode == ClipWrapMode.Once)
        {
            // Cleared before the listeners run, so one that calls Play again is not overwritten
            // here.
            _playing = false;
            Finished.Invoke(this, nameof(Finished));
        }
    }

    private void AdvanceLoop(AnimationClip clip, float from, float delta, bool forward, bool inclusive, int serial)
    {
        var length = clip.Length;
        var to = from + delta;
        var wraps = 0;
        if (forward)
        {
            // Landing exactly on the end is not yet a wrap. With length 1, from 0.9 and delta 0.3,
            // the time becomes 0.2 with one wrap, giving the segments 0.9 to 1 and 0 to 0.2.
            while (to > length && wraps < MaxWrapsPerFrame)
            {
                to -= length;
                wraps++;
            }
        }
        else
        {
            while (to < 0 && wraps < MaxWrapsPerFrame)
            {
                to += length;
                wraps++;
            }
        }

        // Matters when the wrap limit was hit: the time left over is dropped and the clip rests at
        // the end it was moving to.
        to = Math.Clamp(to, 0, length);
        _time = to;
        ApplyPose(clip, to);

        // Each wrap crosses the far end and then the near end again: both ends' events fire.
        var segmentFrom = from;
        for (var i = 0; i <= wraps; i++)
        {
            var segmentTo = i == wraps ? to : forward ? length : 0;
            if (!FireEvents(clip, segmentFrom, segmentTo, forward, inclusive, serial))
                return;
            segmentFrom = forward ? 0 : length;
            inclusive = true;
        }
    }

    /// <summary>Fires the events between two times in the order crossed; false when one of them changed the play.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, bool forward, bool inclusive, int serial)
    {
        var events = clip.Events;
        if (forward)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                // The start is exclusive and the end inclusive, so adjoining steps fire a shared
                // time once. Firing in the order crossed relies on the list ascending by time.
                if ((t > from || (inclusive && t == from)) && t <= to && !Send(events[i], serial))
                    return false;
            }
        }
        else
        {
            for (var i = events.Count - 1; i >= 0; i--)
            {
                var t = events[i].Time;
                if ((t < from || (inclusive && t == from)) && t >= to && !Send(events[i], serial))
                    return false;
            }
        }

        return true;
    }

    private bool Send(ClipEvent e, int serial)
    {
        GameObject.SendMessage(e.MethodName, e.Argument, requireReceiver: true);
        return _serial == serial && !IsDestroying;
    }

    private void ApplyPose(AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            var target = Resolve(track.Path);
            if (target is null)
            {
                ReportOnce(clip, track, "is not found");
                continue;
            }

            if (!track.Apply(target, time))
                ReportOnce(clip, track, "lacks the component its property needs");
        }
    }

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0)
            return GameObject;
        if (_targets.TryGetValue(path, out var cached) && !cached.IsDestroying)
            return cached;
        // A miss is not cached, so a child added later is found on a later frame.
        var found = GameObject.Find(path);
        if (found is null)
            _targets.Remove(path);
        else
            _targets[path] = found;
        return found;
    }

    private void ReportOnce(AnimationClip clip, ClipTrack track, string problem)
    {
        if (_reported.Add($"{clip.Name}\n{track.Path}\n{track.Property}"))
            World.Log.Error($"Clip '{clip.Name}' on '{GameObject.Path}': track {track.Property} of '{track.Path}' {problem}");
    }
}
