/*
 * Registers a scene with one touchable button and passes its recorder to the caller, who reads the
 * results after the run.
 */
using System.Numerics;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>One button that records what reaches it.</summary>
internal static class InputScene
{
    public const string Name = "Input";

    public static void Register(EngineContext ctx, Action<InputRecorder> found) =>
        ctx.World.Scenes.Register(Name, w =>
        {
            var go = w.CreateObject("Button");
            go.Transform.LocalPosition = new Vector3(L.ButtonAt, 0);
            var r = go.AddComponent<SolidRect>();
            r.Size = new Vector2(L.ButtonSize);
            r.Color = new Color(0.2f, 0.6f, 1f);
            go.AddComponent<TouchArea>();
            // The recorder exists only once this builder runs, so it leaves through a callback,
            // not as a return value.
            found(go.AddComponent<InputRecorder>());
        });
}
