/*
 * Follows a character's eye animation through the sprite names it shows on a headless world. The
 * first test lets Timeline step the rig and turn the names into runs with their durations, then
 * compares those with the blink pattern for several seeds. The second rebuilds the frame list and
 * checks which names are taken and how the default index is limited.
 */
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class EyeAnimationTests
{
    /// <summary>
    /// Timeline can only notice a change on a frame, so this step is its resolution; it must stay
    /// well below the 0.08 s of one eye frame.
    /// </summary>
    private const float Step = 0.01f;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void One_cycle_blinks_twice_through_the_frames_with_a_short_open_eye_between(int seed)
    {
        var rig = new PresentationRig(seed);
        // The names are given out of order on purpose, so the sorted list asserted below is the
        // manager's doing.
        var chara = CharacterFigure.Build(rig.Root, sets: [rig.Pictures.Set("a", 1, "me03", "me01", "me02")]);
        rig.Frame(Step);
        chara.InitViewCharacter("1", "01");
        Assert.Equal(["me01", "me02", "me03"], chara.EyeAm!.stSpriteNames);

        // The slowest cycle is 4.08 + 0.16 + 0.21 + 0.16 + 6.08 = 10.69 s, and the run read as
        // segments[7] ends 0.08 s later, so 14 s suffices for any seed.
        var segments = Timeline(rig, chara, seconds: 14);

        // The open eye (also frame 0) lasts 2 to 4 s plus frame 0's 0.08 s; then frames 1 and 2; the open eye
        // between the blinks is 0.13 s plus frame 0; the second blink; then 3 to 6 s open, and the next cycle.
        Assert.Equal("me01", segments[0].Name);
        Assert.Contains(Math.Round(segments[0].Seconds - 0.08, 2), new[] { 2.0, 3.0, 4.0 });
        Assert.Equal(["me02", "me03", "me01", "me02", "me03", "me01"], segments.Skip(1).Take(6).Select(s => s.Name));
        double[] expected = [0.08, 0.08, 0.13 + 0.08, 0.08, 0.08];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], segments[1 + i].Seconds, 2);
        Assert.Contains(Math.Round(segments[6].Seconds - 0.08, 2), new[] { 3.0, 4.0, 5.0, 6.0 });
        Assert.Equal("me02", segments[7].Name);
    }

    [Fact]
    public void Frames_are_collected_by_prefix_or_by_part_of_the_name_and_the_default_is_clamped()
    {
        var rig = new PresentationRig();
        var chara = CharacterFigure.Build(rig.Root, sets: [rig.Pictures.Set("a", 1, "me01", "me02", "xme03", "brow")]);
        chara.InitViewCharacter("1", "01");
        var eyes = chara.EyeAm!;
        Assert.Equal(["me01", "me02", "xme03"], eyes.stSpriteNames);

        // Only two names start with "me", so the asked index 9 comes down to the last one, 1, and
        // the sprite changes without a frame being run.
        eyes.RebuildSpriteList(9, "me");
        Assert.Equal(["me01", "me02"], eyes.stSpriteNames);
        Assert.Equal(1, eyes.DefaultEyeIndex);
        Assert.Equal("me02", chara.uisEye!.SpriteName);

        // With no matching name the default becomes -1, meaning no frame, while the running index
        // rests at 0.
        eyes.RebuildSpriteList(0, "zz");
        Assert.Equal(-1, eyes.DefaultEyeIndex);
        Assert.Equal(0, eyes.iframeIndex);
        Assert.False(eyes.CheckEyeData);
    }

    private static List<(string Name, double Seconds)> Timeline(PresentationRig rig, CharacterInstanceManager chara, float seconds)
    {
        var segments = new List<(string Name, double Seconds)>();
        var current = chara.uisEye!.SpriteName!;
        var since = rig.World.Clock.Time;
        for (var i = 0; i < (int)(seconds / Step); i++)
        {
            rig.Frame(Step);
            var name = chara.uisEye.SpriteName!;
            if (name == current)
                continue;
            // A run is stored only when the name changes, so the unfinished last run is left out.
            segments.Add((current, rig.World.Clock.Time - since));
            current = name;
            since = rig.World.Clock.Time;
        }

        return segments;
    }
}
