namespace Lumenvale.Game.UI;

/// <summary>The target kinds and argument kinds of <see cref="BtnMng"/>.</summary>
public static class BtnLib
{
    /// <summary>How a button finds the object it calls.</summary>
    public enum EnumBtnTarget
    {
        /// <summary>The target set in the template.</summary>
        SelectObject = 0,

        /// <summary>The object found by the path <see cref="BtnMng.stFindPath"/>.</summary>
        FindObject = 1,
        ThisObject = 2,

        /// <summary>The button's parent object.</summary>
        Parrent = 3,
        Tag_AppManager = 4,
        Tag_SceneManager = 5,
        Tag_BgScript = 6,
    }

    /// <summary>Which argument the call passes.</summary>
    public enum EnumBtnDataType
    {
        None = 0,
        Int = 1,
        Float = 2,
        String = 3,
        Bool = 4,
        Array = 5,

        /// <summary>The button object's own name.</summary>
        ObjectName = 6,
    }
}
