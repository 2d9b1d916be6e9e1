using Lumenvale.Engine.Messaging;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Time;

namespace Lumenvale.Engine.Core;

/// <summary>
/// The running game: the scene tree, the clock, timed calls, routines, scenes and services. A host calls
/// <see cref="Step"/> once per frame and draws afterwards. Everything here runs on the main thread; other threads
/// hand work over through <see cref="MainThread"/>.
/// </summary>
public sealed partial class World
{
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private long _nextObjectId;

    public World(ITimeSource timeSource, ILog log, IRandom random)
    {
        Clock = new FrameClock(timeSource);
        Log = log;
        Random = random;
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneRegistry();
        Templates = new TemplateRegistry(this);
        ComponentTypes = new ComponentRegistry();
        MainThread = new MainThreadQueue();
        MakeCurrent();
    }

    /// <summary>
    /// The world this flow of control made or stepped last, or null. It flows with the execution context, so each
    /// thread of work (and each test) sees the world it drives, and several worlds can run side by side in one
    /// process. Only static accessors that have no object to ask (a game's registered singletons) should read it.
    /// </summary>
    public static World? Current => CurrentWorld.Value;

    /// <summary>Makes this the <see cref="Current"/> world of this flow of control; the constructor and <see cref="Step"/> do it.</summary>
    public void MakeCurrent()
    {
        if (CurrentWorld.Value != this)
            CurrentWorld.Value = this;
    }

    public FrameClock Clock { get; }

    public ILog Log { get; }

    public IRandom Random { get; }

    public ServiceRegistry Services { get; } = new();

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public SceneRegistry Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>Components that can be added by class name (stage scripts and the like).</summary>
    public ComponentRegistry ComponentTypes { get; }

    public MainThreadQueue MainThread { get; }

    /// <summary>Set by the host to quit at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>
    /// Runs one callback isolated: an exception is logged with the component and callback name, and only that
    /// callback ends.
    /// </summary>
    public void Isolate(Component? owner, string callback, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            // Every callback runs isolated: whatever it throws ends that step only, and the frame goes on.
            ReportException(owner, callback, ex);
        }
    }

    /// <summary>
    /// <see cref="Isolate(Component?, string, Action)"/> with a state handed to the action, so that a callback run every
    /// frame (a widget's drawing) needs no closure and allocates nothing.
    /// </summary>
    public void Isolate<TState>(Component? owner, string callback, Action<TState> action, TState state)
    {
        try
        {
            action(state);
        }
        catch (Exception ex)
        {
            // As above: the exception ends this callback only.
            ReportException(owner, callback, ex);
        }
    }

    private void ReportException(Component? owner, string callback, Exception ex)
    {
        var where = owner is null ? callback : $"{owner.GetType().Name}.{callback} on '{SafePath(owner)}'";
        Log.Error($"Exception in {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }

    private static string SafePath(Component c) => c.GameObject is null ? "(detached)" : c.GameObject.Path;

    /// <summary>Asks the host to quit; application-quit callbacks run first.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        foreach (var c in AllComponents())
        {
            if (c.Awoken)
                c.CallOnApplicationQuit();
        }
    }

    /// <summary>Reports the application going to the background (true) or coming back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var c in AllComponents())
        {
            if (c.Awoken)
                c.CallOnApplicationPause(paused);
        }
    }
}
