using System.Collections;
using Lumenvale.Engine.Routines;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

public sealed partial class LumenvaleTimeManager
{
    /// <summary>Length of the wait between two capsule draws.</summary>
    public const int CountdownSeconds = 18000;

    /// <summary>Seconds between the checks of a countdown restart.</summary>
    public const float ResetRetryInterval = 2f;

    /// <summary>Checks of a countdown restart in all.</summary>
    public const int ResetRetryCount = 5;

    private static readonly TimeSpan CountdownLength = TimeSpan.FromSeconds(CountdownSeconds);

    private Routine? co;
    private Routine? _resetCheck;
    private int _refreshesLanded;

    /// <summary>Set when a sync found the countdown already run out, or when it ran out; the hub reads and clears it.</summary>
    public bool isShowGacha { get; set; }

    /// <summary>Set when an interrupted draw was repaired: the next countdown set-up starts a full five hours.</summary>
    public bool isResetInTheFirstTime { get; set; }

    /// <summary>Listeners of the countdown: the seconds left once a second, and 0 when it has run out.</summary>
    public List<Action<int>> CountdownCallBack { get; } = [];

    /// <summary>Seconds left in the running countdown.</summary>
    public int currCountdownValue { get; private set; }

    public bool IsCountdownRunning => co is { IsRunning: true };

    /// <summary>
    /// A draw is available: the last set-up found five hours gone, or the countdown ran out. Unlike
    /// <see cref="isShowGacha"/> it is not consumed by reading; it stays true until a countdown starts, so a screen that
    /// was not listening when the countdown ended (or that was left and re-opened) still finds the draw ready.
    /// </summary>
    public bool IsGachaReady { get; private set; }

    /// <summary>Sets the countdown up from the network time <paramref name="DT"/> and the stored start of the wait.</summary>
    public void SetupGacha(DateTime DT)
    {
        mDateTimeStartGame = DT;
        var pp = PPManager.instance;

        // An unreadable start would fail every set-up from now on and the capsule would never come back; it is
        // read as absent (long past) instead, and the next draw writes it anew.
        if (!pp.TryGetDateTime(PPKey.iCountdownDate, PPKey.DefaultDateTime, out var start))
            _ = PPDate.TryParseDateTime(PPKey.DefaultDateTime, out start); // the default always reads

        var elapsed = DT - start;
        if (isResetInTheFirstTime)
        {
            elapsed = TimeSpan.Zero;
            isResetInTheFirstTime = false;
        }

        // A start in the future (a store restored from another time zone) must not make the wait longer than five hours.
        if (elapsed < TimeSpan.Zero)
        {
            World.Log.Info("SetupGacha countdown start in the future >> " + PPDate.FormatDateTime(start));
            elapsed = TimeSpan.Zero;
        }

        if (elapsed >= CountdownLength)
        {
            isShowGacha = true;
            IsGachaReady = true;
            NotifyCountdown(0);
            return;
        }

        isShowGacha = false;
        IsGachaReady = false;
        RunCountdown((int)(CountdownLength - elapsed).TotalSeconds);
    }

    /// <summary>
    /// The countdown routine for <paramref name="countdownValue"/> seconds: the listeners get the start value, each
    /// lower value one second of game time apart, and 0 last. A negative start ends at once without a call.
    /// </summary>
    public IEnumerator StartCountdown(int countdownValue = CountdownSeconds)
    {
        currCountdownValue = countdownValue;

        // Each tick is due a whole number of seconds after the start, so frame lengths never add up to drift.
        var next = World.Clock.Time;
        while (currCountdownValue >= 0)
        {
            if (currCountdownValue == 0)
            {
                isShowGacha = true;
                IsGachaReady = true;
                NotifyCountdown(0);
                yield break;
            }

            NotifyCountdown(currCountdownValue);
            next += 1;
            var due = next;
            yield return new WaitForTime(due);
            currCountdownValue--;
        }
    }

    /// <summary>
    /// Restarts the countdown from a full five hours once the refresh of the start time has landed: checked at once and
    /// every <see cref="ResetRetryInterval"/> seconds, <see cref="ResetRetryCount"/> checks in all. The capsule view
    /// calls it and then <see cref="NtpTimeManager.RefreshTimer"/>.
    /// </summary>
    /// <remarks>
    /// When network time is known the start of the wait is written from it at once (saved, together with whatever the
    /// caller left pending), and a countdown starts: a refresh that never lands must not leave the old start, five
    /// hours gone, to offer the draw again at the next sync. The refresh then only refines the start.
    /// </remarks>
    public void ResetCountdown()
    {
        IsGachaReady = false;
        isShowGacha = false;
        if (HasNetworkTime)
        {
            PPManager.instance.SetDateTime(PPKey.iCountdownDate, Date);
            RunCountdown(CountdownSeconds);
        }

        var landed = _refreshesLanded;
        StopRoutine(_resetCheck);
        _resetCheck = Do(
            () =>
            {
                if (_refreshesLanded == landed)
                    throw new InvalidOperationException("iCountdownDate not refreshed yet");
                RunCountdown(CountdownSeconds);
            },
            ThrowErrorCannotConnectInternet,
            ResetRetryInterval,
            ResetRetryCount);
    }

    public void ThrowErrorCannotConnectInternet() => World.Log.Info("ThrowErrorCannotConnectInternet");

    /// <summary>Debug only: ends a running countdown at once as if it had run out.</summary>
    public void SetCountdownToZero()
    {
        if (!IsCountdownRunning)
            return;
        StopCountdown();
        IsGachaReady = true;
        NotifyCountdown(0);
    }

    private void RunCountdown(int seconds)
    {
        StopCountdown();
        co = StartRoutine(StartCountdown(seconds));
    }

    private void StopCountdown()
    {
        StopRoutine(co);
        co = null;
    }

    private void NotifyCountdown(int seconds)
    {
        foreach (var listener in CountdownCallBack.ToArray())
            World.Isolate(this, nameof(CountdownCallBack), () => listener(seconds));
    }
}
