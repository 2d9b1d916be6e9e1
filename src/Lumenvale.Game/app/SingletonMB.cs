using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>
/// A component base that keeps one live instance of <typeparamref name="T"/>. With <see cref="DontDestroyFlg"/> set
/// (the default) the instance survives scene changes and a later copy destroys its own object.
/// </summary>
/// <remarks>
/// One process runs one world at a time, but tests make a fresh world for each case without tearing the last one
/// down: an instance registered in another world, or one being destroyed, counts as no instance.
/// </remarks>
public abstract class SingletonMB<T> : ExtendedBehavior
    where T : SingletonMB<T>
{
    private static T? _instance;
    private static World? _world;

    /// <summary>When true the instance survives scene changes and duplicates destroy themselves.</summary>
    protected static bool DontDestroyFlg = true;

    /// <summary>The registered instance, or null.</summary>
    public static T? instance => IsLive(_instance) ? _instance : null;

    /// <summary>The instance, found in the world on demand; logs an error and gives null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (IsLive(_instance))
                return _instance;
            _instance = _world?.FindObjectOfType<T>();
            if (_instance is null)
                (_world?.Log ?? NullLog.Instance).Error(typeof(T).Name + "インスタンス無いぞ…(´・ω・`)");
            return _instance;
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
        if (IsLive(_instance) && _instance != this && _instance!.World == World)
        {
            if (DontDestroyFlg)
                World.Destroy(GameObject);
            return false;
        }

        // This component, not the first of its type found in the scene: a second copy waking first must not leave
        // both alive with the registration on the other.
        _instance = (T)this;
        _world = World;
        return true;
    }

    protected override void OnDestroy()
    {
        // Only the registered instance lets go of the registration; a duplicate that destroys itself must not.
        if (!DontDestroyFlg && _instance == this)
            _instance = null;
    }

    private static bool IsLive(T? candidate) => candidate is { IsDestroying: false };
}
