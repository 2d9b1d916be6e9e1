namespace Lumenvale.Game.App.Scripting;

/// <summary>The commands of a play script.</summary>
public enum ScriptCommandKind
{
    /// <summary><c>wait SECONDS</c>: let time pass.</summary>
    Wait,

    /// <summary><c>until-scene NAME [TIMEOUT]</c>: wait until the scene is loaded.</summary>
    UntilScene,

    /// <summary><c>until-object PATH [TIMEOUT]</c>: wait until an active object is at the path.</summary>
    UntilObject,

    /// <summary><c>tap PATH</c>: press and release the pointer on the object's touch area.</summary>
    Tap,

    /// <summary><c>tap-text TEXT</c>: tap the one frontmost active button whose label shows the text.</summary>
    TapText,

    /// <summary><c>key NAME</c>: press a key for one frame.</summary>
    Key,

    /// <summary><c>text STRING</c>: type text.</summary>
    Text,

    /// <summary><c>hold NAME</c>: press a key and keep it down.</summary>
    Hold,

    /// <summary><c>release NAME</c>: let a held key go.</summary>
    Release,

    /// <summary><c>wheel NOTCHES</c>: turn the mouse wheel, positive away from the player.</summary>
    Wheel,

    /// <summary><c>right-click</c>: click the secondary mouse button.</summary>
    RightClick,

    /// <summary><c>capture NAME</c>: save a screenshot of the last drawn frame as NAME.png.</summary>
    Capture,

    /// <summary><c>capture-frame NAME</c>: save the last frame at the pixels it was drawn at, as NAME.png.</summary>
    CaptureFrame,

    /// <summary><c>expect-scene NAME</c>: fail unless that scene is the active one.</summary>
    ExpectScene,

    /// <summary><c>expect-text TEXT</c>: fail unless a visible label shows the text.</summary>
    ExpectText,

    /// <summary><c>expect-pref KEY VALUE</c>: fail unless the stored key holds that value.</summary>
    ExpectPref,
}
