/*
 * Checks how the return-to-title dialog and a help view answer through registered callbacks, how
 * the pop-up opens, and which texts the views show. Tests start a GameHarness at the title, and
 * most then call Open, which registers a list's Add as the callback, so the list records answers
 * in order. A press arrives either as Tap, which goes through the host by object path, or as a
 * direct call of a Btn_ method.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Tests.App;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Tests.UI;

public sealed class DialogCallbackTests
{
    private const string Yes = "Sprite_Popup/Btn_Yes";
    private const string No = "Sprite_Popup/Btn_No";

    /// <summary>Opens the return-to-title dialog at the middle anchor, as the stage-clear screen does, with a recording callback.</summary>
    private static (ReturnTitleViewController Dialog, List<bool> Answers) Open(GameHarness game, bool play = true)
    {
        game.Manager.InstantiateObj(DialogTemplates.ReturnTitleViewTemplate, InstPos.Middle, out var made);
        var dialog = made!.GetComponent<ReturnTitleViewController>()!;
        var answers = new List<bool>();
        dialog.Reset_PopupAnimation();
        dialog.AddEventCallback(new EventCallback(answers.Add));
        if (play)
            dialog.ViewDialog();
        // Time passes even with play false, so a dialog still closed afterwards is closed because
        // ViewDialog was not called, not because no frame ran.
        game.Host.Advance(0.4f);
        return (dialog, answers);
    }

    /// <summary>
    /// The host must report a hit for repeated taps too, so a missing second answer cannot come
    /// from a tap that found no button.
    /// </summary>
    private static void Tap(GameHarness game, DialogViewManager dialog, string button) =>
        Assert.True(game.Host.Tap(dialog.GameObject.Path + "/" + button));

    [Fact]
    public void Two_quick_taps_on_yes_answer_once()
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, answers) = Open(game);

        Tap(game, dialog, Yes);
        Tap(game, dialog, Yes);
        Tap(game, dialog, No);

        // The first Yes adds true; the second Yes and the No add nothing, so an answer of either
        // kind closes the dialog to both buttons.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void No_plays_cancel_and_answers_false()
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, answers) = Open(game);

        Tap(game, dialog, No);

        Assert.Equal([false], answers);
        Assert.True(Lumenvale.Game.Audio.AudioManager.instance.isPlaySound("cancel"));
    }

    [Fact]
    public void A_press_before_the_pop_up_opened_is_ignored()
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, answers) = Open(game, play: false);

        dialog.Btn_Yes_Clicked();
        Assert.Empty(answers);
        Assert.False(dialog.AcceptsPress);

        // The ignored press did not use up the one answer, and no frame runs between this call and
        // the next press, so presses count before the opening animation has played.
        dialog.ViewDialog();
        dialog.Btn_Yes_Clicked();
        Assert.Equal([true], answers);
    }

    [Fact]
    public void The_pop_up_scales_in_past_full_size_and_settles()
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, _) = Open(game, play: false);
        var popup = dialog.GameObject.Find("Sprite_Popup")!.Transform;
        Assert.Equal(0f, popup.LocalScale.X);

        dialog.ViewDialog();
        var peak = 0f;
        // The scale is sampled after each frame because the settled value of 1 would not show that
        // the pop-up went at least 5% past full size on the way.
        for (var i = 0; i < 30; i++)
        {
            game.Host.Frame();
            peak = Math.Max(peak, popup.LocalScale.X);
        }

        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.Equal(1f, popup.LocalScale.X, 3);
    }

    [Fact]
    public void Registering_one_kind_of_callback_drops_the_other()
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, answers) = Open(game);
        var acknowledged = 0;

        // Each registration is followed by a call of the other kind: Evcallbacks(true) would add
        // true if the callback from Open had survived, and Evcallbacks_NP would raise acknowledged
        // to 1 if this one had.
        dialog.AddEventCallback(new EventCallback_NoParameter(() => acknowledged++));
        dialog.Evcallbacks(true);
        dialog.AddEventCallback(new EventCallback(answers.Add));
        dialog.Evcallbacks_NP();

        Assert.Empty(answers);
        Assert.Equal(0, acknowledged);
    }

    [Fact]
    public void A_dialog_disabled_and_enabled_again_has_no_callbacks()
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, answers) = Open(game);

        dialog.GameObject.SetActive(false);
        dialog.GameObject.SetActive(true);
        dialog.Btn_Yes_Clicked();

        Assert.Empty(answers);
    }

    /// <summary>
    /// The column picks among the texts of one tag; an unknown tag or a column out of range, such
    /// as 7, gives an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("confirm_Info_01", 1, "タイトル画面に戻りますか？")]
    [InlineData("confirm_Info_02", 1, "日付が変わりました。\nタイトル画面に戻ります。")]
    [InlineData("confirm_Info_03", 2, "戻るキーを押したとき")]
    [InlineData("no_such_tag", 1, "")]
    [InlineData("confirm_Title", 7, "")]
    public void Texts_come_from_the_table_by_tag(string tag, int column, string text)
    {
        using var game = new GameHarness().StartToTitle();
        var (dialog, _) = Open(game);

        Assert.Equal(text, dialog.GetText(tag, column));
        Assert.Equal("確認", dialog.confirm_Title!.Text);
        Assert.Equal("タイトル画面に戻りますか？", dialog.confirm_Info!.Text);
    }

    [Fact]
    public void The_help_base_fills_title_and_text_from_its_table_and_takes_presses_from_its_first_frame()
    {
        using var game = new GameHarness().StartToTitle();
        var go = game.World.CreateObject("HelpView", game.World.Find("UI Root/Middle"));
        // The initializer runs before the outer AddComponent, so both labels exist and are
        // assigned when the view joins its object.
        var view = go.AddComponent(new HelpLikeView
        {
            uilTitle = go.AddComponent(new Label()),
            uilInfo = game.World.CreateObject("Info", go).AddComponent(new Label()),
        });
        var answers = new List<bool>();
        view.AddEventCallback(new EventCallback(answers.Add));

        view.ViewHelpText_TitleAndInfo("SpecialStory_Title", "SpecialStory_Info");
        // No ViewDialog is needed here: presses are refused until one frame has run, and of the
        // two that follow only the first answers.
        Assert.False(view.AcceptsPress);
        game.Host.Frame();
        view.Btn_No_Clicked();
        view.Btn_No_Clicked();

        Assert.Equal("スペシャルストーリーとは", view.uilTitle!.Text);
        Assert.Contains('\n', view.uilInfo!.Text);
        Assert.Equal([false], answers);
    }

    /// <summary>
    /// Adds no behaviour, so what the help test sees comes from DialogView2Manager.
    /// </summary>
    private sealed class HelpLikeView : DialogView2Manager
    {
    }
}
