/*
 * Exercises the archive card, the end credits and the hub background on a PresentationRig, which
 * supplies registered pictures, steps the frames and records the calls made to the scene. Each
 * test builds one of these objects under the rig's root, advances time and then looks at its
 * widgets. The credits and the background also depend on preferences, which the tests write
 * through PPManager.instance before the object reads them.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class ArchiveAndCreditsTests
{
    /// <summary>
    /// With a scene, the rig can list the calls the credits make to it; the tests read them from
    /// Scene.
    /// </summary>
    private readonly PresentationRig _rig = new(scene: true);

    [Theory]
    [InlineData("Archive-3", 1.0f)]
    [InlineData("Archive-6", 1.0f)]
    [InlineData("Archive-7", 0.7f)]
    [InlineData("Archive-15", 0.7f)]
    public void Items_show_at_their_size_and_cards_smaller(string card, float scale)
    {
        // The picture has to be registered before the animation starts. Its width of 500 holds for
        // both kinds of item, because the smaller size of a card comes from the transform's scale
        // and not from the widget.
        _rig.Pictures.Texture("Archive/" + card, 500, 640);
        var archive = ArchiveCard.Build(_rig.Root);
        _rig.Frame();
        archive.ArchiveGetAnimationStart(card);
        Assert.Equal(scale, archive.uitArchiveImg!.Transform.LocalScale.X);
        Assert.Equal(500, archive.uitArchiveImg.Width);
        Assert.True(archive.goArchiveView.ActiveSelf);
        Assert.Equal(SequenceClips.ArchiveLength, archive.twaArchiveView!.Duration);
    }

    [Fact]
    public void The_card_stays_findable_plays_without_its_picture_and_closes_empty()
    {
        var archive = ArchiveCard.Build(_rig.Root);
        _rig.Frame();
        Assert.Same(archive, _rig.World.FindObjectOfType<Am_archive>());

        // No picture is registered under this name, so the texture stays null, yet the animation
        // still runs through to the tap hint.
        archive.ArchiveGetAnimationStart("Archive-9");
        Assert.Null(archive.uitArchiveImg!.Texture);
        _rig.Advance(SequenceClips.ArchiveLength + 0.2f);
        Assert.True(archive.goArchiveView.Find("TapHint")!.ActiveSelf);

        archive.DontViewArchive();
        Assert.False(archive.goArchiveView.ActiveSelf);
        Assert.Equal("", archive.ShownName);
    }

    [Theory]
    // "Common.EndCredits" before, and how far the credits get in half a second of holding the screen.
    [InlineData(0, 0.5)]
    [InlineData(1, 25.0)]
    public void Holding_the_screen_speeds_the_credits_up_only_after_a_first_full_viewing(int seen, double reached)
    {
        // Stored before the credits are built, so they start out knowing whether they were seen.
        PPManager.instance.SetInt(PPKey.Common_EndCredits, seen);
        var credits = EndCreditsRoll.Build(_rig.Root);
        // The credits wait before they roll; measuring starts just after that wait.
        _rig.Advance(Am_EndCreditsAm.StartWait + 0.1f);
        var from = credits.Am!.Time;

        credits.AnimationSkipFlg(true);
        _rig.Advance(0.5f);
        // Half a second of holding moves the credits 25 seconds when they were seen before, which
        // is fifty times the speed, and 0.5 seconds when not. The tenth either way allows for
        // whole frames, giving 22.5 to 27.5 in the fast case.
        Assert.InRange(credits.Am.Time - from, reached * 0.9, reached * 1.1);
        credits.AnimationSkipFlg(false);
        Assert.Equal(1, credits.Am.Speed);
    }

    [Fact]
    public void The_end_of_the_credits_records_them_seen_and_asks_for_the_stage_start()
    {
        var credits = EndCreditsRoll.Build(_rig.Root);
        _rig.Advance(1);
        Assert.Equal(0, credits.iEndCredits);
        Assert.Equal("a_endroll", Game.App.GlobalData.strBGMName);

        credits.AnimationSkip();
        // Input is blocked at once, while the record and the scene call are checked only after two
        // more frames.
        Assert.True(_rig.Blocked);
        _rig.Frame();
        _rig.Frame();
        Assert.Equal(1, PPManager.instance.GetInt(PPKey.Common_EndCredits));
        Assert.Equal(["Call_MoveSceneStartStage"], _rig.Scene!.Names);
        Assert.False(credits.SkipPanel!.ActiveSelf);

        // The skip button has gone: a second tap does nothing.
        credits.AnimationSkip();
        _rig.Advance(0.5f);
        Assert.Single(_rig.Scene.Calls);
    }

    [Fact]
    public void The_hub_background_shows_the_chosen_stills_in_order_or_the_default()
    {
        // Still 2 of the catalogue is a base picture with a page over it.
        _rig.Pictures.Texture("Still/still02-03_base", 720, 1280).Texture("Still/still02", 600, 400);
        PPManager.instance.SetString(PPKey.Gallery_Still, "02");
        var host = _rig.World.CreateObject("Back", _rig.Root);
        var background = HubBackground.Build(host);
        _rig.Frame();
        Assert.Equal([BGController.DefaultValue], Live(background.GameObject).Select(c => c.Name));

        // The percent sign separates the pictures, listed from back to front, so the second gets
        // the greater depth.
        PPManager.instance.SetString(PPKey.Gallery_SelectStillData, "still02-03_base%still02");
        background.Refresh();
        _rig.Frame();
        var layers = Live(background.GameObject).Select(c => c.GetComponent<TextureWidget>()!).ToList();
        Assert.Equal(["Still/still02-03_base", "Still/still02"], layers.Select(l => l.Texture!.Name));
        Assert.True(layers[1].Depth > layers[0].Depth);
        // The page keeps its own width of 600 and is not stretched to the base's 720.
        Assert.Equal(600, layers[1].Width);
    }

    /// <summary>
    /// Replaced layers can still be among the children while they wait to be destroyed, so they are
    /// left out.
    /// </summary>
    private static IEnumerable<GameObject> Live(GameObject go) => go.Children.Where(c => !c.IsDestroying);
}
