using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.App;

/// <summary>The three sounds common to every scene, played through the world's UI sound service.</summary>
public static class AppSound
{
    public const string Button = "button";
    public const string Cancel = "cancel";
    public const string Pin = "pin";

    public static void Play(World world, string name) => world.Services.TryGet<IUiSound>()?.PlayUiSound(name);
}
