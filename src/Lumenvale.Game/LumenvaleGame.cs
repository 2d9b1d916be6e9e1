using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Resources;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game;

/// <summary>
/// Sets the game up in an engine: the services it runs on (the preference store in the player's data folder, the
/// table folder, text, audio, time, links, statistics), every scene in build order, the shared templates, and the
/// start scene, which loads on the next frame.
/// </summary>
public static class LumenvaleGame
{
    /// <summary>The folder, beside the program or in the source tree, that holds the tables.</summary>
    public const string TableFolder = "CsvJP";

    /// <param name="audioDevice">The sound output; null plays silently (headless runs, tests).</param>
    public static GameSession Configure(EngineContext context, GameSettings settings, IAudioDevice? audioDevice = null, Backup.LocalCloudFactory? localCloud = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(settings);
        var world = context.World;
        var log = world.Log;
        var shared = GlobalData.ValuesOf(world);
        shared.Reset();

        var contentFolder = FindContentFolder(settings.ContentFolder);
        var resources = GameResources.Of(world);
        resources.Log = log;
        resources.Folder = new ResourceFolder(contentFolder);
        log.Info("Content >> " + contentFolder);

        // The file opens on a worker while the rest is set up; the start scene's first use of it waits for it.
        var store = PreferenceStore.OpenInBackground(Path.Combine(context.Platform.DataFolder, PPManager.StoreFileName), log);
        // An open that fails beyond what the store recovers from ends the run at once, as it did when the file was
        // opened here: the world quits and the run throws the failure (GameSession.ThrowIfStoreFailed).
        store.Opened.ContinueWith(_ => world.MainThread.Post(world.Quit), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        world.Services.Set<IPreferenceStore>(store);
        world.Services.Set<IPreferenceStoreHealth>(store);
        world.Services.Set(settings);
        if (localCloud is not null)
            world.Services.Set(localCloud);
        if (world.Services.TryGet<TextService>() is null)
            world.Services.Set(TextService.LoadBundled());
        if (world.Services.TryGet<IAudioDevice>() is null)
            _ = new AudioSystem(world, audioDevice ?? new SilentAudioDevice(log));
        world.Services.Set<ISoundVolumeSource>(new DelegateSoundVolumes(() => shared.fBGMVolme, () => shared.fSEVolme));
        world.Services.Set<IUsageStatistics>(new LoggedUsageStatistics(log));

        GameScenes.Register(world.Scenes);
        Story.StoryScene.Register(world);
        Story.Stages.StageScriptRegistry.RegisterAll(world.ComponentTypes);
        CommonTemplates.Register(world.Templates);
        DialogTemplates.Register(world.Templates);
        Links.LinksTemplates.Register(world.Templates);
        ContentTemplates.Register(world.Templates);
        MetaTemplates.Register(world.Templates);
        Navigation.Layout.NavigationTemplates.Register(world.Templates);
        Collections.Layout.CollectionTemplates.Register(world.Templates);
        SettingTemplates.Register(world.Templates);
        Presentation.Layout.PresentationTemplates.Register(world.Templates);
        context.Background = Engine.Rendering.Color.Black;
        world.LoadScene(GlobalData.Scene_InitApp);
        return new GameSession(settings, store, contentFolder);
    }

    /// <summary>
    /// The folder given, else the program's own folder when the tables were copied beside it, else the source tree's
    /// "content" folder found upwards from the program (runs from a build folder of the repository).
    /// </summary>
    public static string FindContentFolder(string? given)
    {
        if (!string.IsNullOrEmpty(given))
            return Path.GetFullPath(given);
        var beside = AppContext.BaseDirectory;
        if (Directory.Exists(Path.Combine(beside, TableFolder)))
            return beside;
        for (var dir = new DirectoryInfo(beside); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, TableFolder)))
                return candidate;
        }

        return beside;
    }
}
