using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>
/// A component base that keeps one live instance of <typeparamref name="T"/>. With <see cref="DontDestroyFlg"/> set
/// (the default) the instance survives scene changes and a later copy destroys its own object.
/// </summary>
/// <remarks>
/// The registration belongs to the world: each world has its own instance (tests run many worlds side by side in one
/// process). The static accessors read the registration of the current world (<see cref="World.Current"/>); an
/// instance being destroyed counts as no instance.
/// </remarks>
public abstract class SingletonMB<T> : ExtendedBehavior
    where T : SingletonMB<T>
{
    /// <summary>When true the instance survives scene changes and duplicates destroy themselves.</summary>
    protected static bool DontDestroyFlg = true;

    /// <summary>The registered instance, or null.</summary>
    public static T? instance => WorldSingleton<T>.Live;

    /// <summary>The instance, found in the world on demand; logs an error and gives null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (WorldSingleton<T>.Live is { } live)
                return live;
            var world = World.Current;
            var found = world?.FindObjectOfType<T>();
            if (found is null)
            {
                (world?.Log ?? NullLog.Instance).Error(typeof(T).Name + "インスタンス無いぞ…(´・ω・`)");
                return null;
            }

            WorldSingleton<T>.Register(found);
            return found;
        }
    }

    protected override void Awake()
    {
        OverrideAwake();
        CheckInstance();
    }

    /// <summary>Wake-up work of the derived class; runs before the instance check.</summary>
    protected virtual void OverrideAwake()
    {
    }

    /// <summary>True when this object became the instance; false (and, when persistent, destroyed) for a duplicate.</summary>
    public bool CheckInstance()
    {
        if (DontDestroyFlg)
            GameObject.DontDestroyOnLoad();
        var registered = WorldSingleton<T>.In(World);
        if (IsLive(registered) && registered != this)
        {
            if (DontDestroyFlg)
                World.Destroy(GameObject);
            return false;
        }

        // This component, not the first of its type found in the scene: a second copy waking first must not leave
        // both alive with the registration on the other.
        WorldSingleton<T>.Register((T)this);
        return true;
    }

    protected override void OnDestroy()
    {
        // Only the registered instance lets go of the registration; a duplicate that destroys itself must not.
        if (!DontDestroyFlg)
            WorldSingleton<T>.Release((T)this);
    }

    private static bool IsLive(T? candidate) => candidate is { IsDestroying: false };
}
