
/*
 * Plays a small script written by the test itself and checks what loading it leaves behind: the
 * table from labels to rows, and the sounds registered, which are read back from the log.
 */
namespace Lumenvale.Game.Tests.Story;

public sealed class LoadingTests
{
    [Fact]
    public void Labels_name_their_rows_and_each_E_is_registered_under_the_section_above_it()
    {
        using var rig = new StoryRig();
        File.WriteAllText(Path.Combine(rig.Harness.Settings.ContentFolder!, "CsvJP", "MainStory", "c2-06.csv"),
            "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n"
            + "前置き。,,,,,,,,room,,,,\n"
            + "前置きの終わり。,,,,E,,,,,,,,\n"
            + "はじまり。,,,,Sc2-06,,chime,,,,,,\n"
            + "一つ目の終わり。,,,,E,,chime,,,m_day,,,\n"
            + "カードの行。,,,,Ac1,,no,,,no,,,\n"
            + "二つ目。,,,,S1,,chime,,,m_day,,,\n"
            + "二つ目の終わり。,,,,E,,,,,,,,\n"
            + "三つ目。,,,,SG,,,,,,,,\n"
            + "三つ目の終わり。,,,,E,,,,,,,,Sc2-07\n");
        rig.Play("c2-06");

        var labels = rig.Stage.AdvCommandList;
        // Row 2 ends a part with no section label above it, so its key is the bare "E"; row 4
        // stands under "Sc2-06" and becomes "ESc2-06".
        Assert.Equal(2, labels["E"]);
        Assert.Equal(3, labels["Sc2-06"]);
        Assert.Equal(4, labels["ESc2-06"]);
        Assert.Equal(5, labels["Ac1"]);
        // The "E" of row 7 takes its name from "S1" on row 6, the nearest section above.
        Assert.Equal(7, labels["ES1"]);
        Assert.Equal(9, labels["ESG"]);
        Assert.Equal(8, labels.Count);

        // A sound named on several rows is registered once; "no" is silence, never a sound.
        var registered = rig.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("_SetData >> ", StringComparison.Ordinal)).ToList();
        Assert.Single(registered, m => m == "_SetData >> chime");
        Assert.Single(registered, m => m == "_SetData >> m_day");
        Assert.DoesNotContain("_SetData >> no", registered);
        // The script names neither of these two sounds, yet both must be registered after loading.
        Assert.True(rig.Audio.CheckSetSoundData("select"));
        Assert.True(rig.Audio.CheckSetSoundData("heatget"));
    }
}
