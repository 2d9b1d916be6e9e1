using System.Numerics;
using Lumenvale.Integration.Tests.Window;

namespace Lumenvale.Integration.Tests.Game;

/// <summary>The game itself in a real window: the quit dialog over the title, then a scene change to the hub.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private const string Script = """
        until-scene Title 60
        wait 1
        capture title
        key Escape
        until-object UI Root/Middle/AppQuitDialog 10
        wait 1
        capture quit-dialog
        tap UI Root/Middle/AppQuitDialog/Sprite_Popup/Btn_No
        tap UI Root/Content/Btn_Start
        until-scene MyPage 20
        wait 1
        capture mypage
        expect-scene MyPage
        expect-pref Ticket.Free 5
        """;

    private static readonly (byte R, byte G, byte B) Cream = (0xff, 0xfb, 0xf5);
    private static readonly (byte R, byte G, byte B) Coral = (0xee, 0x8a, 0x7a);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-game-window-");

    [WindowFact]
    public void The_quit_dialog_opens_over_the_title_and_the_start_button_leads_to_the_hub()
    {
        var run = DesktopGameRun.Start(_folder, Script, "--window", "540x960", "--frame-time", "0.0166667");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}");
        var title = Screenshot.Load(run.Capture("title"));
        var dialog = Screenshot.Load(run.Capture("quit-dialog"));
        var hub = Screenshot.Load(run.Capture("mypage"));

        // The title's start button is coral; under the dialog's dimming the same place is much darker.
        var start = new Vector2(0, -300);
        Assert.True(Screenshot.Distance(title.At(start), Coral) < 24, $"start button {title.At(start)}");
        Assert.True(Brightness(dialog.At(start)) < Brightness(title.At(start)) - 60);

        // The dialog's card is cream, and its yes button coral.
        Assert.True(Screenshot.Distance(dialog.At(new Vector2(0, 100)), Cream) < 12, $"card {dialog.At(new Vector2(0, 100))}");
        Assert.True(Screenshot.Distance(dialog.At(new Vector2(132, -150)), Coral) < 24, $"yes button {dialog.At(new Vector2(132, -150))}");

        // The hub of a first visit: its page dimmed under the cream card of the name pop-up.
        Assert.True(Screenshot.Distance(hub.At(new Vector2(-270, 0)), Cream) < 12, $"name card {hub.At(new Vector2(-270, 0))}");
        Assert.True(Brightness(hub.At(new Vector2(-250, 570))) < 160, $"dimmed header {hub.At(new Vector2(-250, 570))}");
        Assert.True(hub.DistinctColours() > 200);
        foreach (var name in new[] { "title", "quit-dialog", "mypage" })
            File.Copy(run.Capture(name), Path.Combine(AppContext.BaseDirectory, "game-" + name + ".png"), overwrite: true);
    }

    private static int Brightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3;

    public void Dispose() => _folder.Delete(recursive: true);
}
