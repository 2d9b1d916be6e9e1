using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Links;

/// <summary>
/// The privacy notice with its two ways out of the game, the privacy page and the inquiry mail, and a close button
/// that answers its opener once. The window starts at scale 0; <see cref="Open"/> shows it at scale 1.
/// </summary>
public sealed class PrivacyPolicyManager : ExtendedBehavior
{
    public const string Template = "Prefabs/DialogView/PrivacyPolicy";
    public const string WindowName = "Window";

    private Action? _callback;

    /// <summary>
    /// Opens the dialog under <paramref name="parent"/> (the screen's middle layer), blocking input while it is made.
    /// Closing it calls <paramref name="onClose"/> when given, then hides and destroys it and releases what it held.
    /// </summary>
    public static PrivacyPolicyManager? Open(World world, GameObject parent, Action? onClose = null)
    {
        RayBlock.instance?.RayBlockActive(true);
        var root = world.Templates.Instantiate(Template, parent);
        RayBlock.instance?.RayBlockActive(false);
        if (root?.GetComponent<PrivacyPolicyManager>() is not { } dialog)
            return null;
        if (root.Find(WindowName) is { } window)
            window.Transform.LocalScale = Vector3.One;
        dialog.AddEventCallback(() =>
        {
            onClose?.Invoke();
            root.SetActive(false);
            root.Destroy();
            GameResources.ReleaseUnusedResources();
        });
        return dialog;
    }

    protected override void Awake()
    {
        if (GameObject.Find(WindowName) is { } window)
            window.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Makes <paramref name="callback"/> the only close callback.</summary>
    public void AddEventCallback(Action callback) => _callback = callback;

    public void DeleteEventCallback() => _callback = null;

    public void Btn_Link_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        SocialManager.instance?.OpenURL_PrivacyPolicy();
    }

    public void Btn_Mail_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        SocialManager.instance?.Call_Mall();
    }

    /// <summary>Calls the close callback once; without one it does nothing.</summary>
    public void Btn_Close_Clicked()
    {
        if (_callback is not { } callback)
            return;
        AppSound.Play(World, AppSound.Cancel);
        _callback = null;
        callback();
    }
}
