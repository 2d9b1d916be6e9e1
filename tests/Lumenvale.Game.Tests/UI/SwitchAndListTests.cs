/*
 * Checks the on/off controls, which keep their state in the sprite name, and the list that wraps
 * around at its ends. Group builds a row of sprites under a SwitchButtonManager, and the tests
 * click by index and read the names back. SpriteState is tested on its own for the renaming, and
 * NavigationList needs no world at all.
 */
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Tests.UI;

public sealed class SwitchAndListTests
{
    private readonly HeadlessHost _host = new();

    private (SwitchButtonManager Group, Sprite[] Buttons) Group(bool oneButton, params string[] names)
    {
        var root = _host.World.CreateObject("Tabs");
        // ToArray creates the buttons now; a lazy query would create them only after the manager
        // was added. Their order here is the index that Btn_Click takes.
        var buttons = names.Select(n => _host.World.CreateObject(n, root).AddComponent(new Sprite { SpriteName = n })).ToArray();
        var group = root.AddComponent(new SwitchButtonManager { isOneButton = oneButton, isScale = true });
        return (group, buttons);
    }

    [Fact]
    public void A_tap_switches_the_tapped_button_on_and_every_other_off_then_tells_the_index()
    {
        var (group, buttons) = Group(false, "tab_story_on", "tab_still_off", "tab_music_off");
        var told = new List<int>();
        group.OnClick += told.Add;

        group.Btn_Click(2);
        // Gives the scaling time to finish: the selected button ends at full size and the others
        // at 0.85.
        _host.Advance(0.3f);

        Assert.Equal(["tab_story_off", "tab_still_off", "tab_music_on"], buttons.Select(b => b.SpriteName));
        Assert.Equal([2], told);
        Assert.Equal(1f, buttons[2].Transform.LocalScale.X, 3);
        Assert.Equal(0.85f, buttons[0].Transform.LocalScale.X, 3);
        Assert.True(group.CurrentSelectButton(2));
    }

    [Fact]
    public void With_one_button_mode_the_tapped_button_toggles()
    {
        var (group, buttons) = Group(true, "btn_a_off", "btn_b_on");

        group.Btn_Click(0);
        Assert.Equal(["btn_a_on", "btn_b_off"], buttons.Select(b => b.SpriteName));
        // The second click on the same button turns it off and switches nothing else on, so in
        // this mode the whole group can be off.
        group.Btn_Click(0);
        Assert.Equal(["btn_a_off", "btn_b_off"], buttons.Select(b => b.SpriteName));
    }

    /// <summary>
    /// The letters "on" inside "button", "icon" or "online" must survive; only the part between
    /// underscores, or after the last one, changes. A name without such a part, like "plain", stays
    /// as it is and is not asked for its state.
    /// </summary>
    [Theory]
    [InlineData("icon_one_on", false, "icon_one_off")]
    [InlineData("icon_one_off", true, "icon_one_on")]
    [InlineData("button_on_2", false, "button_off_2")]
    [InlineData("online_tab_off", true, "online_tab_on")]
    [InlineData("plain", true, "plain")]
    public void Only_the_state_token_of_a_sprite_name_changes(string name, bool on, string changed)
    {
        Assert.Equal(changed, SpriteState.With(name, on));
        if (changed != name)
            Assert.Equal(on, SpriteState.IsOn(changed));
    }

    [Fact]
    public void The_switch_keeps_its_state_in_its_sprite_name()
    {
        var sprite = _host.World.CreateObject("Vibe").AddComponent(new Sprite { SpriteName = "switch_on" });
        var toggle = sprite.GameObject.AddComponent<UISwitch>();
        var told = new List<bool>();
        toggle.OnClick += told.Add;

        toggle.Btn_Click();
        toggle.Btn_Click();
        // Here 2 means off and 1 means on. Setting the state from code does not raise OnClick, so
        // only the two clicks appear in the list: false, then true.
        toggle.SetOnOff(2);

        Assert.Equal([false, true], told);
        Assert.Equal("switch_off", sprite.SpriteName);
        Assert.False(toggle.CurrentState());
        toggle.SetOnOff(1);
        Assert.True(toggle.CurrentState());
    }

    [Fact]
    public void The_list_wraps_at_both_ends_and_only_the_plain_moves_tell_the_delegate()
    {
        var told = new List<string>();
        var list = new NavigationList<string>(["a", "b", "c"]) { ValueChangeDelegate = told.Add };

        // Setting the index tells "c". The two Return moves then go to "a" and back to "c" in
        // silence, while MoveNext and MovePrevious make the same trip and tell "a" and "c".
        list.CurrentIndex = 2;
        Assert.Equal("a", list.MoveNextReturn);
        Assert.Equal("c", list.MovePreviousReturn);
        list.MoveNext();
        list.MovePrevious();
        // An index of -1 wraps to the last item. That is where the list already stands, yet the
        // delegate is told "c" once more.
        list.CurrentIndex = -1;

        Assert.Equal(["c", "a", "c", "c"], told);
        Assert.Equal(2, list.CurrentIndex);
        Assert.Equal("c", list.Current);
    }

    [Fact]
    public void A_list_of_one_gives_that_item_for_every_move_and_an_empty_list_says_it_is_empty()
    {
        var one = new NavigationList<int>([7]);
        Assert.Equal([7, 7, 7], new[] { one.MoveNextReturn, one.MovePreviousReturn, one.Current });

        var empty = new NavigationList<int>();
        // An empty list has no item to give, so Current throws instead of returning a default 0
        // that could pass for a real entry.
        Assert.Throws<InvalidOperationException>(() => empty.Current);
    }
}
