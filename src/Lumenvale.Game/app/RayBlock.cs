using System.Numerics;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>
/// The one full-screen input blocker of a scene. Whoever must not be interrupted (the story engine, the still display,
/// dialogs, animation sequences) shows it and hides it again. It is a single switch, not a count of holders: the last
/// one to hide it unblocks the screen.
/// </summary>
public sealed class RayBlock : Component
{
    /// <summary>Template of the blocker's screen object.</summary>
    public const string DefaultTemplate = "Common/RayBlock";

    public static RayBlock? instance => WorldSingleton<RayBlock>.Live;

    /// <summary>Template path of the blocker's screen object, set with the scene.</summary>
    public string InstRayBlock { get; set; } = DefaultTemplate;

    /// <summary>The UI root the blocker is placed under, set with the scene.</summary>
    public GameObject? ParentUIRoot { get; set; }

    /// <summary>The blocker made from the template.</summary>
    public GameObject? ObjRayBlock { get; private set; }

    protected override void Awake()
    {
        WorldSingleton<RayBlock>.Register(this);
        ObjRayBlock = World.Templates.Instantiate(InstRayBlock);
        if (ObjRayBlock is null)
            return;
        if (ParentUIRoot is not null)
        {
            var position = ObjRayBlock.Transform.LocalPosition;
            ObjRayBlock.SetParent(ParentUIRoot);
            ObjRayBlock.Transform.LocalScale = Vector3.One;
            ObjRayBlock.Transform.LocalPosition = position;
        }

        ObjRayBlock.SetActive(false);
    }

    /// <summary>Shows (true) or hides (false) the blocker.</summary>
    public void RayBlockActive(bool view) => ObjRayBlock?.SetActive(view);

    /// <summary>Whether the blocker is shown.</summary>
    public bool RayBlockActive() => ObjRayBlock is { IsDestroying: false, ActiveSelf: true };

    protected override void OnDestroy()
    {
        WorldSingleton<RayBlock>.Release(this);
        ObjRayBlock?.Destroy();
        ObjRayBlock = null;
    }
}
