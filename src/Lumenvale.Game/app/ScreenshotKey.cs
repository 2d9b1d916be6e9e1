using System.Globalization;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Links;

namespace Lumenvale.Game.App;

/// <summary>
/// F12 saves what the window shows, at the pixels it is drawn at, into the player's pictures folder as
/// "Lumenvale-0001.png", the next number free, and says where in a notice.
/// </summary>
public sealed class ScreenshotKey : ExtendedBehavior
{
    public const string FilePrefix = "Lumenvale-";

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    /// <summary>Update only reads a key.</summary>
    public override bool HasFrameWork => false;

    protected override void Update()
    {
        if (World.Services.TryGet<InputSystem>()?.GetKeyDown(Key.F12) == true)
            Save();
    }

    /// <summary>Saves a screenshot; the file's path, or null when the window keeps no pixels or the folder cannot be written.</summary>
    public string? Save()
    {
        if (World.Services.TryGet<IPlatformServices>() is not { } platform || World.Services.TryGet<IRenderer>() is not { } renderer)
            return null;
        var path = NextFree(platform.PicturesFolder);
        if (path is null || !renderer.SaveFrame(path))
        {
            World.Log.Error("Screenshot >> not saved in " + platform.PicturesFolder);
            return null;
        }

        LinkNotice.Show(World, "スクリーンショットを保存しました。@" + path);
        return path;
    }

    /// <summary>The first "Lumenvale-NNNN.png" not yet in <paramref name="folder"/>.</summary>
    public static string? NextFree(string folder)
    {
        for (var n = 1; n < 10000; n++)
        {
            var path = Path.Combine(folder, FilePrefix + n.ToString("0000", CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path))
                return path;
        }

        return null;
    }
}
