/*
 * Checks which picture lies on which layer as stills are opened, swapped and closed, and that
 * input is blocked only while they move. The constructor registers fake textures, builds the
 * display and runs a frame. The tests call OpenStill and closeStill and read the result through
 * Layers, which joins the names as base, second, third and item. Time passes only through Advance,
 * so a fade can be examined half-way.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class StillTests
{
    private readonly PresentationRig _rig = new(scene: true);
    private readonly StillManager _still;

    public StillTests()
    {
        // The pictures that exist for these tests; still99 is left out, which makes it the missing
        // one.
        foreach (var name in new[] { "still02-03_base", "still02", "still03", "still11", "item_key" })
            _rig.Pictures.Texture("Still/" + name, 720, 1280);
        _still = StillDisplay.Build(_rig.Root);
        _rig.Frame();
    }

    /// <summary>
    /// An absent layer and one without a texture both give an empty text.
    /// </summary>
    private static string Shown(TextureWidget? layer) => layer?.Texture?.Name.Replace("Still/", "", StringComparison.Ordinal) ?? "";

    private string Layers => $"{Shown(_still.uitImg1Bass)}|{Shown(_still.uitImg2)}|{Shown(_still.uitImg3)}|{Shown(_still.uitImgItem)}";

    private GameObject Main => _still.GameObject.Find(StillManager.MainName)!;

    [Fact]
    public void Opening_a_still_blocks_input_until_its_opening_has_played()
    {
        _still.OpenStill("still02-03_base", "still02");
        Assert.Equal("still02-03_base|still02||", Layers);
        Assert.True(Main.ActiveSelf);
        Assert.True(_rig.Blocked);
        Assert.Equal(0, _still.AmAlphaBass!.Alpha);

        // A little longer than the opening, so the frame that ends it is surely included.
        _rig.Advance(SequenceClips.StillOpenLength + 0.1f);
        Assert.False(_rig.Blocked);
        Assert.Equal(1, _still.AmAlphaBass.Alpha);
        Assert.Equal(1, _still.AmAlphaPlay!.Alpha);
    }

    [Fact]
    public void The_same_base_changes_only_the_second_layer_which_fades_in_over_the_old_one()
    {
        _still.OpenStill("still02-03_base", "still02");
        _rig.Advance(1);
        var baseTexture = _still.uitImg1Bass!.Texture;
        // Forgets the loads of the first opening, so that a second load of the base would show up
        // below.
        _rig.Pictures.Loads.Clear();

        _still.OpenStill("still02-03_base", "still03");
        Assert.True(_rig.Logged("ChangeStill"));
        // The new picture takes the second layer and the old one moves to the third, where it
        // stays visible during the fade.
        Assert.Equal("still02-03_base|still03|still02|", Layers);
        Assert.Same(baseTexture, _still.uitImg1Bass.Texture);
        Assert.Equal(["Still/still03"], _rig.Pictures.Loads);
        // The base's own fade is switched off and its panel stays at full opacity; otherwise the
        // unchanged base would fade in anew.
        Assert.False(_still.AmAlphaBass!.Enabled);
        Assert.Equal(1, _still.GameObject.Find("StillMain/Bass")!.GetComponent<Panel>()!.Alpha);

        _rig.Advance(0.4f);
        // Half-way the new layer is coming in while the old one is still there beneath it.
        Assert.InRange(_still.AmAlphaPlay!.Alpha, 0.3f, 0.99f);
        Assert.InRange(_still.AmAlphaReverse!.Alpha, 0.9f, 1f);
        _rig.Advance(0.6f);
        Assert.False(_rig.Blocked);
    }

    [Fact]
    public void An_item_picture_goes_to_the_item_layer_and_leaves_the_base_alone()
    {
        _still.OpenStill("still11", "");
        _rig.Advance(1);
        // Both calls leave the second name empty, so the first name alone decides between the base
        // layer and the item layer.
        _still.OpenStill("item_key", "");
        Assert.Equal("still11|||item_key", Layers);

        // A plain still after it must not lie under the item picture.
        _still.OpenStill("still02-03_base", "still02");
        Assert.Equal("still02-03_base|still02||", Layers);
    }

    [Fact]
    public void Closing_empties_all_four_layers_and_hides_the_still()
    {
        // The three openings give the close a base, a swapped second picture and an item picture
        // to clear.
        _still.OpenStill("still02-03_base", "still02");
        _rig.Advance(0.3f);
        _still.OpenStill("still02-03_base", "still03");
        _still.OpenStill("item_key", "");
        _still.closeStill();
        Assert.Equal("|||", Layers);
        Assert.False(Main.ActiveSelf);
        Assert.Equal("", _still.BaseName);
    }

    [Fact]
    public void A_missing_still_is_logged_once_and_its_layer_stays_empty()
    {
        _still.OpenStill("still99", "");
        _still.closeStill();
        // The same missing name is asked for again, yet the log may hold only one error about it.
        _still.OpenStill("still99", "");
        Assert.Equal("|||", Layers);
        Assert.Single(_rig.Log.Errors, e => e.Contains("still99", StringComparison.Ordinal));
        _rig.Advance(1);
        // A missing picture must still let the opening end, or input would stay blocked.
        Assert.False(_rig.Blocked);
    }

    [Fact]
    public void A_still_view_made_bare_builds_its_own_layers()
    {
        // The layout the story screen had before: a base widget and a second layer, no groups.
        var view = _rig.World.CreateObject("StillView2", _rig.Root);
        view.AddComponent(new Panel());
        var main = _rig.World.CreateObject("StillMain", view);
        _rig.World.CreateObject("Bass", main).AddComponent<TextureWidget>();
        var play = _rig.World.CreateObject("Play", main);
        _rig.World.CreateObject("Img2", play).AddComponent<TextureWidget>();
        var still = view.AddComponent<StillManager>();

        still.OpenStill("still02-03_base", "still02");
        // The tree built above has no third image, so the manager must have made this one itself.
        Assert.NotNull(still.uitImg3);
        Assert.Equal("still02", Shown(still.uitImg2));
        _rig.Advance(1);
        Assert.False(_rig.Blocked);
        Assert.Equal(1, still.AmAlphaPlay!.Alpha);
    }
}
