namespace Lumenvale.Engine.Core;

/// <summary>Engine-wide work that runs at fixed points of every frame (input dispatch, audio feeding).</summary>
public interface IFrameSystem
{
    /// <summary>After the clock tick and the main-thread queue, before Start and Update.</summary>
    void BeforeUpdate();

    /// <summary>After LateUpdate and the destruction of the frame's destroyed objects.</summary>
    void AfterFrame();

    /// <summary>Real seconds until this system next has work that no input starts; 0 for every frame.</summary>
    double SecondsUntilWork() => double.PositiveInfinity;
}
