using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Meta;

/// <summary>
/// What each coin offer writes when it is bought, as writes the coin dialog puts into the same save as the spend.
/// Each returns false, logged and with nothing written, when the element it would set does not exist.
/// </summary>
public static class CoinUnlocks
{
    /// <summary>The chapter book's re-reading rights: its element of "StageSelect.OpenChapter" becomes '2'.</summary>
    public static Func<bool> Book(World world, int book) => () => SetElement(world, PPKey.StageSelect_OpenChapter, book, '2');

    /// <summary>A still shown once: its element of "Gallery.Still" becomes '2'.</summary>
    public static Func<bool> Still(World world, int still) => () => SetElement(world, PPKey.Gallery_Still, still, '2');

    /// <summary>A character's extra faces and bodies: its element of "Gallery.Character" becomes '3'.</summary>
    public static Func<bool> Character(World world, int character) => () => SetElement(world, PPKey.Gallery_Character, character, '3');

    /// <summary>Full-length gallery music: "Gallery.BGM" becomes 1.</summary>
    public static Func<bool> Music() => () =>
    {
        PPManager.instance.SetInt(PPKey.Gallery_BGM, 1, false);
        return true;
    };

    private static bool SetElement(World world, string key, int index, char value)
    {
        var pp = PPManager.instance;
        var flags = pp.GetString(key);
        if (index < 0 || index >= flags.Length)
        {
            world.Log.Error($"CoinUnlocks no element >> {key}[{index.ToString(CultureInfo.InvariantCulture)}] of \"{flags}\"");
            return false;
        }

        var chars = flags.ToCharArray();
        chars[index] = value;
        pp.SetString(key, new string(chars), false);
        return true;
    }
}
