using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The title: at start it checks the network (and asks for network time), starts the title music and lets the title
/// gate (<see cref="Backup.TitleStartGate"/>, on the same object) run the takeover and content checks behind the start
/// button. It also opens the privacy-policy page and the privacy view. Dialogs opened over it from elsewhere (the
/// internet check, notices of the application) sit on the middle anchor above the title's own layers.
/// </summary>
public sealed class SM_Title : MainSceneManager
{
    public const string TitleMusic = "a_title";

    /// <summary>Template of the privacy view.</summary>
    public string mPrivacyPolicyPrefabRef { get; set; } = Links.PrivacyPolicyManager.Template;

    /// <summary>The open privacy view, if any.</summary>
    public Links.PrivacyPolicyManager? mPrivacyPolicy { get; private set; }

    /// <summary>The title's top layer, hidden while the content loads.</summary>
    public GameObject? goFirstTopObj { get; set; }

    protected override void Start()
    {
        GlobalData.bImportantDialogViewFlg = false;
        CheckInternet();
        AppManager.instance?.setBGM(TitleMusic);
        if (AudioManager.HasInstance && !AudioManager.instance.isPlaySound(TitleMusic))
            AudioManager.instance._Play(TitleMusic, 0.5f);
    }

    /// <summary>Does nothing: the internet dialog itself offers the retry.</summary>
    public void CannotConnectInternet()
    {
    }

    /// <summary>The privacy-policy link.</summary>
    public void Btn_PrivacyPolicy_Clicked()
    {
        AppSound.Play(World, AppSound.Button);
        OutsideLinks?.OpenPrivacyPolicy();
    }

    /// <summary>The privacy view, made at the middle anchor unless it is open.</summary>
    public void btn_inquiry_click()
    {
        if (mPrivacyPolicy is { IsDestroying: false })
            return;
        RayBlock.instance?.RayBlockActive(true);
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(mPrivacyPolicyPrefabRef, InstPos.Middle, out var made);
        mPrivacyPolicy = made?.GetComponent<Links.PrivacyPolicyManager>();
        if (mPrivacyPolicy is null)
        {
            made?.Destroy();
        }
        else
        {
            if (made!.Find(Links.PrivacyPolicyManager.WindowName) is { } window)
                window.Transform.LocalScale = System.Numerics.Vector3.One;
            mPrivacyPolicy.AddEventCallback(Btn_Close_PrivacyPolicy_Clicked);
        }
        RayBlock.instance?.RayBlockActive(false);
    }

    /// <summary>The privacy view's close: it goes, and what it held is let go.</summary>
    public void Btn_Close_PrivacyPolicy_Clicked()
    {
        if (mPrivacyPolicy is { } view)
        {
            view.GameObject.SetActive(false);
            view.GameObject.Destroy();
        }

        mPrivacyPolicy = null;
        GameResources.ReleaseUnusedResources();
    }
}
