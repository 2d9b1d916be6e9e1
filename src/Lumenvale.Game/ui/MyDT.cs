namespace Lumenvale.Game.UI;

/// <summary>The target kinds of <see cref="BtnMng_Df"/>.</summary>
public static class MyDT
{
    public enum EnumBtnTarget
    {
        AppManager = 0,
        SceneManager = 1,
        SocialManager = 2,

        /// <summary>The object named <see cref="BtnMng_Df.strTOName"/>.</summary>
        Other = 3,
        Self = 4,
        Parrent = 5,
        BgScript = 6,
    }
}
