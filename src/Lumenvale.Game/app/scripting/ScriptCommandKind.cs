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

    /// <summary><c>capture NAME</c>: save a screenshot of the last drawn frame as NAME.png.</summary>
    Capture,

    /// <summary><c>expect-scene NAME</c>: fail unless that scene is the active one.</summary>
    ExpectScene,

    /// <summary><c>expect-text TEXT</c>: fail unless a visible label shows the text.</summary>
    ExpectText,

    /// <summary><c>expect-pref KEY VALUE</c>: fail unless the stored key holds that value.</summary>
    ExpectPref,
}
