using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>
/// The registration of a component that each world has one of (the application, preference, audio and content
/// managers, the input blocker and the like). It is kept among the world's services, so that worlds side by side in
/// one process (tests) never see each other's instance. The static accessors of those classes read the registration
/// of <see cref="World.Current"/>; their own wake and destroy use the world they belong to.
/// </summary>
public sealed class WorldSingleton<T>
    where T : Component
{
    private T? _registered;

    /// <summary>The instance registered in the current world, live or not; null without a world or a registration.</summary>
    public static T? Current => In(World.Current);

    /// <summary>The instance registered in the current world when it is alive, else null.</summary>
    public static T? Live => Current is { IsDestroying: false } live ? live : null;

    /// <summary>The instance registered in <paramref name="world"/>, live or not.</summary>
    public static T? In(World? world) => world?.Services.TryGet<WorldSingleton<T>>()?._registered;

    /// <summary>Makes <paramref name="instance"/> the registered one of its world.</summary>
    public static void Register(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        instance.World.Services.GetOrAdd(static () => new WorldSingleton<T>())._registered = instance;
    }

    /// <summary>Lets go of the registration when <paramref name="instance"/> holds it; a duplicate leaves it alone.</summary>
    public static void Release(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (instance.World.Services.TryGet<WorldSingleton<T>>() is { } slot && slot._registered == instance)
            slot._registered = null;
    }
}
