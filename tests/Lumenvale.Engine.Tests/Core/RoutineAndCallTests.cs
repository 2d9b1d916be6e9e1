/*
 * Checks the timing of routines, calls by name and the main-thread queue in a HeadlessHost, where
 * time moves only when a test runs a frame. Make gives each test a host and an Owner component
 * whose methods log the clock time at which they ran. Tests start routines or schedule calls on
 * the owner, step the host by fixed amounts and compare what was logged. The queue tests post from
 * a second thread and join it before looking.
 */
using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Routines;

namespace Lumenvale.Engine.Tests.Core;

public sealed class RoutineAndCallTests
{
    /// <summary>
    /// Its methods are called by name through Invoke, so renaming one breaks the strings in the
    /// tests and not the build.
    /// </summary>
    private sealed class Owner : Component
    {
        public List<string> Log { get; } = [];

        public void Invoke_textshow() => Log.Add($"text@{World.Clock.Time:0.000}");

        public void AutoNextText() => Log.Add($"auto@{World.Clock.Time:0.000}");
    }

    private static (HeadlessHost Host, Owner Owner) Make()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("o").AddComponent<Owner>();

        // The first frame starts the clock at 0.
        host.Frame(0.1f);
        return (host, owner);
    }

    [Fact]
    public void Routine_waits_resume_at_exact_frames()
    {
        var (host, owner) = Make();
        var seen = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            seen.Add("inner");
            yield return null;
            seen.Add("inner done");
        }

        IEnumerator Body()
        {
            seen.Add("start");
            yield return null;
            seen.Add("frame");
            yield return new WaitForSeconds(0.25f);
            seen.Add("seconds");
            yield return new WaitUntil(() => flag);
            seen.Add("until");
            yield return Inner();
            seen.Add("end");
        }

        // The body runs up to its first yield inside StartRoutine, before any frame.
        var r = owner.StartRoutine(Body());
        Assert.Equal(["start"], seen);
        host.Frame(0.1f);
        Assert.Equal(["start", "frame"], seen);
        // The 0.25 s wait began at 0.1 and is due at 0.35. The frames at 0.2 and 0.3 are too
        // early, and the one at 0.4 resumes it.
        host.Frame(0.1f);
        host.Frame(0.1f);
        Assert.Equal(2, seen.Count);
        host.Frame(0.1f);
        Assert.Equal("seconds", seen[^1]);
        host.Frame(0.1f);
        flag = true;
        // Once the flag is set, one frame passes the wait and also starts Inner up to its own
        // yield. The next frame likewise ends Inner and carries on with Body.
        host.Frame(0.1f);
        Assert.Equal(["start", "frame", "seconds", "until", "inner"], seen);
        host.Frame(0.1f);
        Assert.Equal(["start", "frame", "seconds", "until", "inner", "inner done", "end"], seen);
        Assert.True(r.Completed);
    }

    [Fact]
    public void Routines_stop_by_handle_and_with_their_object()
    {
        var (host, owner) = Make();
        var count = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }

        var a = owner.StartRoutine(Forever());
        host.Frame();
        a.Stop();
        host.Frame();
        // One count from the start and one from the first frame; the frame after Stop adds none.
        Assert.Equal(2, count);

        owner.StartRoutine(Forever());
        owner.GameObject.SetActive(false);
        // Switching the object back on does not revive the routine: its start made the count 3,
        // and the next frame leaves it there.
        owner.GameObject.SetActive(true);
        host.Frame();
        Assert.Equal(3, count);
        Assert.False(a.Completed);
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_after_it_ends()
    {
        var (host, owner) = Make();
        var order = new List<string>();
        IEnumerator Child()
        {
            yield return new WaitForSeconds(0.2f);
            order.Add("child");
        }

        IEnumerator Parent()
        {
            yield return owner.StartRoutine(Child());
            order.Add("parent");
        }

        owner.StartRoutine(Parent());
        host.Advance(0.5f, 0.1f);
        Assert.Equal(["child", "parent"], order);
    }

    [Fact]
    public void Calls_by_name_run_when_due_and_cancel_by_name()
    {
        var (host, owner) = Make();
        owner.Invoke("Invoke_textshow", 0.05f);
        owner.Invoke("AutoNextText", 0.15f);
        owner.Invoke("AutoNextText", 0.25f);
        Assert.True(owner.IsInvoking("AutoNextText"));
        host.Frame(0.05f);
        Assert.Equal(["text@0.050"], owner.Log);

        // Two calls of this name are pending, due at 0.15 and 0.25, and one cancel drops both.
        owner.CancelInvoke("AutoNextText");
        Assert.False(owner.IsInvoking("AutoNextText"));
        host.Advance(0.5f, 0.05f);
        Assert.Equal(["text@0.050"], owner.Log);
        // An unknown name gives null and a logged error, not an exception.
        Assert.Null(owner.Invoke("NoSuchMethod", 0));
        Assert.Contains(host.Log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Repeating_and_handle_cancel_and_owner_destruction()
    {
        var (host, owner) = Make();
        owner.InvokeRepeating("Invoke_textshow", 0.1f, 0.1f);
        var once = owner.Schedule(() => owner.Log.Add("once"), 0.15f);
        once.Cancel();
        host.Advance(0.35f, 0.05f);
        Assert.Equal(["text@0.100", "text@0.200", "text@0.300"], owner.Log);

        owner.GameObject.Destroy();
        // Without the destruction, the repeats due at 0.4, 0.5 and 0.6 would fall within this
        // stretch.
        host.Advance(0.3f, 0.05f);
        Assert.Equal(3, owner.Log.Count);
    }

    [Fact]
    public void Main_thread_queue_runs_posted_work_on_the_next_frame()
    {
        var (host, _) = Make();
        var ran = 0;
        var thread = new Thread(() => host.World.MainThread.Post(() => ran++));
        thread.Start();
        thread.Join();
        Assert.Equal(0, ran);
        host.Frame();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Posting_work_wakes_the_host_on_the_posting_thread_after_the_work_is_queued()
    {
        var (host, _) = Make();
        var wakes = new List<(int Thread, int Pending)>();
        // Reading Pending inside the callback shows the order: counts of 1 and then 2 mean that
        // each item was queued before its wake-up.
        host.World.MainThread.Posted = () => wakes.Add((Environment.CurrentManagedThreadId, host.World.MainThread.Pending));
        var poster = 0;
        var thread = new Thread(() =>
        {
            poster = Environment.CurrentManagedThreadId;
            host.World.MainThread.Post(() => { });
            host.World.MainThread.Post(() => { });
        });
        thread.Start();
        thread.Join();

        Assert.Equal([(poster, 1), (poster, 2)], wakes);
        host.Frame();
        Assert.Equal(0, host.World.MainThread.Pending);
    }
}
