/*
 * Checks the buttons that call an operation by name on another object: how the target is found,
 * which argument goes along, and what state a delayed, failing or interrupted call leaves behind.
 * Make puts a Receiver and a button into a headless world, a tap on the button sends the call, and
 * the Receiver's Calls list shows what arrived and in which order. xUnit creates a new instance,
 * and with it a new world, for each test case, so nothing carries over between them.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Tests.UI;

public sealed class NamedButtonTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// Builds the scene the tests share: an object "Target" with a Receiver, and the given button
    /// on "Btn_Test". A tag is only needed by buttons that find their target by tag.
    /// </summary>
    private (GameObject Button, Receiver Target) Make(Component button, string? tag = null)
    {
        var target = World.CreateObject("Target");
        if (tag is not null)
            target.Tag = tag;
        var receiver = target.AddComponent<Receiver>();
        var go = World.CreateObject("Btn_Test");
        go.Transform.LocalPosition = new Vector3(100, -200, 0);
        // The rectangle gives the button an area on the screen that a tap can hit.
        go.AddComponent(new SolidRect { Size = new Vector2(200, 80) });
        go.AddComponent(button);
        // One frame lets the new components start before the first tap.
        _host.Frame();
        return (go, receiver);
    }

    /// <summary>
    /// Each case fills in all the arguments, so the received text proves that DataType alone
    /// chooses between them. ObjectName sends the button's own name, "Btn_Test", and not
    /// String_Argument, although both reach TakeString.
    /// </summary>
    [Theory]
    [InlineData(BtnLib.EnumBtnDataType.None, "Go", "Go")]
    [InlineData(BtnLib.EnumBtnDataType.Int, "TakeInt", "int 7")]
    [InlineData(BtnLib.EnumBtnDataType.Float, "TakeFloat", "float 1.5")]
    [InlineData(BtnLib.EnumBtnDataType.String, "TakeString", "string c1-02")]
    [InlineData(BtnLib.EnumBtnDataType.Bool, "TakeBool", "bool True")]
    [InlineData(BtnLib.EnumBtnDataType.Array, "TakeArray", "array a|b")]
    [InlineData(BtnLib.EnumBtnDataType.ObjectName, "TakeString", "string Btn_Test")]
    public void A_tap_calls_the_operation_with_the_argument_of_its_kind(BtnLib.EnumBtnDataType type, string operation, string received)
    {
        var button = new BtnMng
        {
            BtnTarget = BtnLib.EnumBtnTarget.Tag_SceneManager,
            strFuncName = operation,
            DataType = type,
            Int_Argument = 7,
            Float_Argument = 1.5f,
            String_Argument = "c1-02",
            Bool_Argument = true,
            strArr_Argument = ["a", "b"],
        };
        var (_, target) = Make(button, SceneTags.SceneManager);

        Assert.True(_host.Tap("Btn_Test"));

        Assert.Equal([received], target.Calls);
    }

    [Theory]
    [InlineData(BtnLib.EnumBtnTarget.ThisObject)]
    [InlineData(BtnLib.EnumBtnTarget.Parrent)]
    [InlineData(BtnLib.EnumBtnTarget.FindObject)]
    [InlineData(BtnLib.EnumBtnTarget.SelectObject)]
    public void The_target_is_found_the_way_the_button_says(BtnLib.EnumBtnTarget kind)
    {
        var button = new BtnMng { BtnTarget = kind, strFuncName = "Go", stFindPath = "Target" };
        var (go, target) = Make(button);
        var receiver = target;
        // The link a kind needs is added here: a Receiver on the button itself, the target as
        // parent, or goTarget. FindObject needs nothing more, since stFindPath already names the
        // target. All this happens after the frame in Make, so a button that fixed its target at
        // start would fail.
        if (kind == BtnLib.EnumBtnTarget.ThisObject)
            receiver = go.AddComponent<Receiver>();
        else if (kind == BtnLib.EnumBtnTarget.Parrent)
            go.SetParent(target.GameObject);
        else if (kind == BtnLib.EnumBtnTarget.SelectObject)
            button.goTarget = target.GameObject;

        // The path is read from the object because the parent case has moved the button below
        // "Target".
        Assert.True(_host.Tap(go.Path));

        Assert.Equal(["Go"], receiver.Calls);
    }

    [Fact]
    public void A_delayed_button_tapped_twice_calls_once_and_the_other_kind_calls_twice()
    {
        var guarded = new BtnMng { BtnTarget = BtnLib.EnumBtnTarget.Tag_AppManager, strFuncName = "Go", bWait = true };
        var (_, guardedTarget) = Make(guarded, SceneTags.AppManager);
        _host.Tap("Btn_Test");
        _host.Tap("Btn_Test");
        // With bWait the call comes later, so nothing has arrived yet. The second tap falls into
        // the wait and is swallowed, which leaves one "Go" after half a second.
        Assert.Empty(guardedTarget.Calls);
        _host.Advance(0.5f);
        Assert.Equal(["Go"], guardedTarget.Calls);

        // BtnMng_Df has no such guard: both taps start a delayed call of their own, and both
        // arrive.
        var other = new OtherWorld();
        other.Tap();
        other.Tap();
        other.Host.Advance(0.5f);
        Assert.Equal(["Go", "Go"], other.Target.Calls);
    }

    [Fact]
    public void A_failing_operation_or_a_missing_receiver_leaves_the_button_ready_for_the_next_tap()
    {
        var button = new BtnMng { BtnTarget = BtnLib.EnumBtnTarget.FindObject, stFindPath = "Target", strFuncName = "Fail" };
        var (_, target) = Make(button);

        // Fail writes its entry before it throws, so two entries show that the exception did not
        // escape from the tap and did not leave the button busy.
        _host.Tap("Btn_Test");
        _host.Tap("Btn_Test");
        // The name is read at each tap, so changing it on the live button is enough. The missing
        // receiver ends up in the log, not in an exception.
        button.strFuncName = "NoSuchOperation";
        _host.Tap("Btn_Test");

        Assert.Equal(["Fail", "Fail"], target.Calls);
        Assert.False(button.IsBusy);
        Assert.Contains(_host.Log.Errors, e => e.Contains("SendMessage NoSuchOperation has no receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_call_cut_short_by_hiding_the_button_does_not_leave_it_dead()
    {
        var button = new BtnMng { BtnTarget = BtnLib.EnumBtnTarget.FindObject, stFindPath = "Target", strFuncName = "Go", bWait = true };
        var (go, target) = Make(button);

        _host.Tap("Btn_Test");
        // Hiding the button in the middle of the wait cancels the call for good. The second that
        // passes is longer than the delay, yet the one "Go" at the end comes from the tap made
        // after the button is shown again.
        go.SetActive(false);
        _host.Advance(1);
        go.SetActive(true);
        _host.Tap("Btn_Test");
        _host.Advance(0.6f);

        Assert.Equal(["Go"], target.Calls);
    }

    [Fact]
    public void A_button_without_an_operation_does_nothing_and_stays_ready()
    {
        // With no strFuncName there is nothing to send, and the tap must not leave the button
        // waiting for a call to end.
        var button = new BtnMng { BtnTarget = BtnLib.EnumBtnTarget.FindObject, stFindPath = "Target" };
        var (_, target) = Make(button);

        _host.Tap("Btn_Test");

        Assert.Empty(target.Calls);
        Assert.False(button.IsBusy);
    }

    [Fact]
    public void The_press_button_reports_press_and_release()
    {
        var target = World.CreateObject("Target").AddComponent<Receiver>();
        var (_, _) = Make(new BtnMng_OnPress { goTarget = target.GameObject, strFuncName = "TakeBool" });

        // A tap is a press and a release, so one tap gives two calls: true for the press, then
        // false.
        _host.Tap("Btn_Test");

        Assert.Equal(["bool True", "bool False"], target.Calls);
    }

    [Fact]
    public void The_second_button_kind_passes_its_array_only_when_it_has_one()
    {
        var button = new BtnMng_Df { BtnTarget = MyDT.EnumBtnTarget.Other, strTOName = "Target", strFuncName = "Go" };
        var (_, target) = Make(button);
        _host.Tap("Btn_Test");
        button.strFuncName = "TakeArray";
        // With no array set, the operation was called without an argument. Once there is one it is
        // passed along, so the operation named must take a string array.
        button.strArrArg = ["x", "y"];
        _host.Tap("Btn_Test");

        Assert.Equal(["Go", "array x|y"], target.Calls);
    }

    /// <summary>A second world with a delayed button of the second kind aimed at an object by name.</summary>
    private sealed class OtherWorld
    {
        /// <summary>
        /// The initializer of Host runs before this body, so the world exists when the objects are
        /// made.
        /// </summary>
        public OtherWorld()
        {
            Target = Host.World.CreateObject("Target").AddComponent<Receiver>();
            var go = Host.World.CreateObject("Btn_Df");
            go.AddComponent(new SolidRect { Size = new Vector2(200, 80) });
            go.AddComponent(new BtnMng_Df { BtnTarget = MyDT.EnumBtnTarget.Other, strTOName = "Target", strFuncName = "Go", bWait = true });
            Host.Frame();
        }

        public HeadlessHost Host { get; } = new();

        public Receiver Target { get; }

        /// <summary>
        /// Asserting here makes a missed tap fail at once and not as a wrong number of calls later.
        /// </summary>
        public void Tap() => Assert.True(Host.Tap("Btn_Df"));
    }
}
