using System.Text;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Resources;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Navigation;

/// <summary>
/// A headless world with the preference wrapper and the application object (which wakes its catalogue), reading
/// tables from a temporary application folder. The shared state and the readers' folder are put back on dispose.
/// </summary>
internal sealed class NavigationRig : IDisposable
{
    /// <summary>The heroine's default name in the fixture's "ComonData".</summary>
    public const string DefaultName = "ミナ";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-nav-");

    public NavigationRig(bool withTables = true)
    {
        GlobalData.ResetForNewRun();
        if (withTables)
        {
            WriteTable("Chaptertitle", "Key,Title\nchapter01,第一章@はじまり\nchapter03,第三章\nchapter08,終章\n");
            WriteTable("Stagetitle", "Key,Title\nc1-02,ミナの@朝\nc3-02-a10,灯の下で\ncNormalEnd,便り\ncSS01,市場の朝\n");
            WriteTable("ComonData", "Key,Text\nPlayerName_Default," + DefaultName + "\n");
        }

        Host = new HeadlessHost(dataFolder: Path.Combine(_root.FullName, "data"));
        GameResources.Attach(Host.Log, new ResourceFolder(Path.Combine(_root.FullName, "app")));
        Prefs = Host.World.CreateObject(nameof(PPManager)).AddComponent<PPManager>();
        App = Host.World.CreateObject(nameof(AppManager)).AddComponent<AppManager>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryLog Log => Host.Log;

    public PPManager Prefs { get; }

    public AppManager App { get; }

    public ChapterList Chapters => App.GC_ChapterList;

    public void WriteTable(string name, string text)
    {
        var path = Path.Combine(_root.FullName, "app", "CsvJP", name + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written without a byte order mark, so the file begins directly with the first header
        // cell.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray())
            World.DestroyImmediate(root);
        GlobalData.ResetForNewRun();
        _root.Delete(recursive: true);
    }
}
