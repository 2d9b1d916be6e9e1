/*
 * Exercises the ways out of the game, such as mail, web pages, banners and sharing, along with the
 * dialogs that lead to them. Most tests build a LinksRig, which starts the game to its title; the
 * static instance properties are read after that. They then open a view from its template or its
 * Open method, press its buttons by calling the handlers or by a real tap, and look at the calls
 * the recording platform has collected, so nothing is really opened. A frame is run before a
 * closed view is checked for being destroyed.
 */
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Links;

namespace Lumenvale.Game.Tests.Links;

public sealed class LinksTests
{
    /// <summary>
    /// The system string is cut at its first slash, so "…SMP/x86" is shown as "…SMP", and an empty
    /// one becomes "Unknown".
    /// </summary>
    [Theory]
    [InlineData("Linux 6.12.1-amd64 #1 SMP/x86", "Linux 6.12.1-amd64 #1 SMP")]
    [InlineData("Windows 10.0.22631", "Windows 10.0.22631")]
    [InlineData("", "Unknown")]
    public void The_inquiry_mail_names_the_game_its_version_the_system_up_to_a_slash_and_the_machine(string os, string shown)
    {
        using var rig = new LinksRig();
        // Set after the game has started, so the mail has to read these values when it is asked
        // for and not at start-up.
        rig.Platform.OperatingSystem = os;
        rig.Platform.DeviceModel = "PC";
        SocialManager.instance!.Call_Mall();

        var mail = Assert.Single(rig.Calls("OpenMail"));
        Assert.Equal("support@lumenvale.example", mail.Arguments[0]);
        Assert.Equal("[問い合わせ:Lumenvale (" + SocialManager.ApplicationVersion + ")]", mail.Arguments[1]);
        Assert.Equal("=========\n[OSVer：" + shown + "]\n[端末：PC]\n=========\n問い合わせ内容をお願いします", mail.Arguments[2]);
    }

    [Fact]
    public void A_mail_link_percent_encodes_its_subject_and_body()
    {
        // Spaces must become %20, since a mail program may show a plus sign literally, and the
        // line break becomes %0A. Japanese text is encoded as UTF-8 bytes, while the address
        // itself keeps its @.
        var link = MailLink.Build("support@lumenvale.example", "[問い合わせ:Lumenvale (1.0)]", "=========\n[OSVer：Linux]");
        Assert.Equal(
            "mailto:support@lumenvale.example?subject=%5B%E5%95%8F%E3%81%84%E5%90%88%E3%82%8F%E3%81%9B%3ALumenvale%20%281.0%29%5D"
            + "&body=%3D%3D%3D%3D%3D%3D%3D%3D%3D%0A%5BOSVer%EF%BC%9ALinux%5D",
            link);
    }

    /// <summary>
    /// The refused addresses each break one of the conditions: a scheme of http or https, a host,
    /// an absolute form, and no space or line break inside.
    /// </summary>
    [Theory]
    [InlineData("https://one.example/store", true)]
    [InlineData("http://one.example", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://one.example/x", false)]
    [InlineData("//one.example/relative", false)]
    [InlineData("https://one.example/a b", false)]
    [InlineData("https://one.example/\n--help", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        using var rig = new LinksRig();
        // The return value must agree with what reached the platform: true with one OpenUrl call,
        // false with none.
        Assert.Equal(opened, SocialManager.instance!.OpenPage(url));
        Assert.Equal(opened ? 1 : 0, rig.Calls("OpenUrl").Count());
        // The desktop platform has its own check, held to the same table so that the two cannot
        // drift apart.
        Assert.Equal(opened, DesktopPlatformServices.IsWebAddress(url));
    }

    /// <summary>
    /// The expected places follow (i - count / 2) * 10 in whole numbers. With 3 banners, index 1
    /// sits at 0; with 4 it is index 2, so the row starts at -20 and ends at 10, one step heavier
    /// on the left.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0 })]
    [InlineData(3, new float[] { -10, 0, 10 })]
    [InlineData(4, new float[] { -20, -10, 0, 10 })]
    public void Banner_indicators_sit_ten_apart_around_the_middle(int count, float[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => AdsScrollViewController.IndicatorX(count, i)));

    [Fact]
    public void The_carousel_shows_the_shipped_banners_when_the_server_refuses_turns_every_five_seconds_and_wraps()
    {
        using var rig = new LinksRig();
        var carousel = rig.World.Templates.Instantiate(LinksTemplates.AdsTemplate, rig.Middle)!.GetComponent<AdsScrollViewController>()!;
        // The list arrives only after the server's refusal, so frames are run until all three
        // banners are counted; on failure the game's error log becomes the message.
        Assert.True(rig.Harness.Host.RunUntil(() => carousel.maxScreens == 3, 10), string.Join("\n", rig.Harness.Log.Errors));
        Assert.True(OrvoAdsData.instance!.IsDefaultList);
        Assert.Contains(rig.Harness.Log.Errors, e => e.Contains("the shipped list is shown", StringComparison.Ordinal));
        // cm_point2 marks the banner on show and cm_point1 the others.
        Assert.Equal(["cm_point2", "cm_point1", "cm_point1"], Enumerable.Range(0, 3).Select(carousel.IndicatorState));
        Assert.Equal([-10f, 0f, 10f], carousel.indicators.Select(i => i.Transform.LocalPosition.X));
        Assert.All(OrvoAdsData.instance.oArrayTexture, t => Assert.NotNull(t));

        // The extra second keeps the readings below from depending on a turn landing in exactly
        // the last frame of an interval.
        rig.Harness.Host.Advance(1);
        var seen = new List<int>();
        for (var turn = 0; turn < 3; turn++)
        {
            rig.Harness.Host.Advance(AdsScrollViewController.populationRate);
            seen.Add(carousel.currentScreenNum);
        }

        // The carousel starts on 0, so three turns give 1, 2 and then 0 again, and the first
        // indicator is lit once more.
        Assert.Equal([1, 2, 0], seen);
        Assert.Equal(["cm_point2", "cm_point1", "cm_point1"], Enumerable.Range(0, 3).Select(carousel.IndicatorState));
    }

    [Fact]
    public void A_banner_opens_its_link_only_when_it_is_a_web_address()
    {
        using var rig = new LinksRig();
        var carousel = rig.World.Templates.Instantiate(LinksTemplates.AdsTemplate, rig.Middle)!.GetComponent<AdsScrollViewController>()!;
        Assert.True(rig.Harness.Host.RunUntil(() => carousel.maxScreens == 3, 10));
        // Cells come in the order of the rig's banner list: 0 has a web link, 1 a javascript one.
        var cells = carousel.goGrid!.Children.Select(c => c.GetComponent<AdsObject>()!).ToList();

        // The refused link must leave an error naming the address, so that a bad banner list can
        // be traced.
        cells[1].OnClick();
        Assert.Empty(rig.Calls("OpenUrl"));
        Assert.Contains(rig.Harness.Log.Errors, e => e.Contains("javascript:alert(1)", StringComparison.Ordinal));
        cells[0].OnClick();
        // Single also proves that the click on the refused banner added no call later.
        Assert.Equal("https://one.example/store", Assert.Single(rig.Calls("OpenUrl")).Arguments[0]);
    }

    [Fact]
    public void The_privacy_dialog_opens_its_page_and_the_mail_and_answers_its_opener_once()
    {
        using var rig = new LinksRig();
        var closed = 0;
        var dialog = PrivacyPolicyManager.Open(rig.World, rig.Middle, () => closed++)!;
        // Open brings the window to full scale; the template alone leaves it at zero, as the
        // second half of the test shows.
        Assert.Equal(System.Numerics.Vector3.One, dialog.GameObject.Find(PrivacyPolicyManager.WindowName)!.Transform.LocalScale);
        dialog.Btn_Link_Clicked();
        dialog.Btn_Mail_Clicked();
        Assert.Equal("https://lumenvale.example/privacy", Assert.Single(rig.Calls("OpenUrl")).Arguments[0]);
        Assert.Single(rig.Calls("OpenMail"));

        // Two presses before the next frame, while the dialog still exists: the callback must run
        // for the first alone.
        dialog.Btn_Close_Clicked();
        dialog.Btn_Close_Clicked();
        rig.Harness.Host.Frame();
        Assert.Equal(1, closed);
        Assert.True(dialog.GameObject.IsDestroyed);

        // Without a callback the close button does nothing.
        var bare = rig.World.Templates.Instantiate(PrivacyPolicyManager.Template, rig.Middle)!;
        Assert.Equal(System.Numerics.Vector3.Zero, bare.Find(PrivacyPolicyManager.WindowName)!.Transform.LocalScale);
        bare.GetComponent<PrivacyPolicyManager>()!.Btn_Close_Clicked();
        rig.Harness.Host.Frame();
        Assert.False(bare.IsDestroyed);
    }

    [Fact]
    public void The_help_button_turns_the_slides_and_on_the_last_one_ends_them_there()
    {
        using var rig = new LinksRig();
        var help = rig.World.Templates.Instantiate(Help.HowToPlayTemplate, rig.Middle)!.GetComponent<Help>()!;
        rig.Harness.Host.Frame();
        var ended = 0;
        help.EventEndOfSlide += () => ended++;
        var shown = new List<int>();
        // One press more than there are slides. The four slides show as 0, 1, 2, 3, and the
        // presses on the last one, the fourth and the fifth, both raise the event and leave the
        // index at 3.
        for (var i = 0; i < LinksTemplates.HowToPlaySlides.Length + 1; i++)
        {
            // Noted before the press, so the list holds what the player sees when pressing.
            shown.Add(help.selectorArray.FindIndex(s => s.ActiveSelf));
            help.Btn_Help_Clicked();
        }

        Assert.Equal([0, 1, 2, 3, 3], shown);
        Assert.Equal(2, ended);
        Assert.Equal(3, help.selectorIndex);
    }

    [Fact]
    public void The_questions_list_opens_an_answer_and_close_goes_back_then_answers_the_opener()
    {
        using var rig = new LinksRig();
        var root = rig.World.Templates.Instantiate(QandAView.Template, rig.Middle)!;
        var view = root.GetComponent<QandAView>()!;
        var answers = new List<bool>();
        // Registered before the first frame and kept as a list, so an answer given too early or
        // twice would show.
        view.AddEventCallback(answers.Add);
        rig.Harness.Host.Frame();
        Assert.Equal(16, view.Questions.Count);
        Assert.True(root.Find("QuestionScroll")!.ActiveSelf);

        Assert.True(rig.Harness.Host.Tap("UI Root/QandA/QuestionScroll/Scroll View/Grid/Q01"));
        // iViewNo is 2 while an answer is open and 1 while the list is.
        Assert.Equal(2, view.iViewNo);
        Assert.Equal("チケットとは何ですか？", root.Find("AnswerView/Label_Question")!.GetComponent<Label>()!.Text);
        Assert.StartsWith("[434343]お話をひとつ読むのに、\n", root.Find("AnswerView/Label_Answer")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);

        // From an answer, close leads back to the list and must not answer the opener; the second
        // close, from the list, answers false and destroys the view.
        view.Btn_Close_Clicked();
        Assert.Equal(1, view.iViewNo);
        Assert.Empty(answers);
        view.Btn_Close_Clicked();
        rig.Harness.Host.Frame();
        Assert.Equal([false], answers);
        Assert.True(root.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_review_request_shows_its_texts_and_either_button_answers_once_and_closes_it(bool review)
    {
        using var rig = new LinksRig();
        var view = ReviewView.Open(rig.World, rig.Middle)!;
        // The arguments are keys, not the words themselves: the title shown is looked up, and the
        // info text must arrive with a real line break.
        view.ViewHelpText_TitleAndInfo("Review_Title", "Review_Info");
        var closed = 0;
        var answers = new List<bool>();
        view.Closed += () => closed++;
        view.AddEventCallback(new Lumenvale.Game.UI.EventCallback(answers.Add));
        rig.Harness.Host.Frame();
        Assert.Equal("最後まで読んでくれてありがとう", view.uilTitle!.Text);
        Assert.Contains('\n', view.uilInfo!.Text);

        if (review)
            view.Btn_Review_Clicked();
        else
            view.Btn_Close_Clicked();
        // A second press before the view is gone. After a plain close it would open the store and
        // answer true if the first press had not ended the view.
        view.Btn_Review_Clicked();
        rig.Harness.Host.Frame();

        Assert.Equal(review ? ["https://lumenvale.example/store"] : [], rig.Calls("OpenUrl").Select(c => c.Arguments[0]));
        Assert.Equal([review], answers);
        Assert.Equal(1, closed);
        Assert.True(view.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_screen_help_shows_the_named_texts_and_its_button_closes_it_answering_no_once()
    {
        using var rig = new LinksRig();
        var help = HelpView.Open(rig.World, rig.Middle, "SpecialStory_Title", "SpecialStory_Info")!;
        var answers = new List<bool>();
        help.AddEventCallback(new Lumenvale.Game.UI.EventCallback(answers.Add));
        rig.Harness.Host.Advance(0.5f);
        Assert.Equal("スペシャルストーリーとは", help.uilTitle!.Text);

        // The first press goes through the touch path and needs a button that can be hit; the
        // direct call after it stands for a second press, which must not answer again.
        Assert.True(rig.Harness.Host.Tap("UI Root/HelpView/" + PrivacyPolicyManager.WindowName + "/Btn_Close"));
        help.Btn_Close_Clicked();
        rig.Harness.Host.Frame();

        Assert.Equal([false], answers);
        Assert.True(help.GameObject.IsDestroyed);
    }

    [Fact]
    public async Task A_share_copies_the_message_saves_the_picture_and_two_quick_taps_share_once()
    {
        using var rig = new LinksRig();
        var social = SocialManager.instance!;
        // SNSshareFlg is true when a share may start. The first call turns it off, so the second
        // is dropped, as the one clipboard entry shows later.
        social.call_SNS_Default();
        social.call_SNS_Default();
        Assert.False(social.SNSshareFlg);

        // The picture is read on a worker thread, which a loaded machine may start late: frames on the manual clock
        // would otherwise run past the read's time-out before it began.
        async Task ShareEnds(Task? previousRead)
        {
            // Waits in three steps: frames until a new read has begun, real time until it is done,
            // then frames until the flag is back. The previous read is passed in because a
            // finished task would otherwise be taken for the new one.
            Assert.True(rig.Harness.Host.RunUntil(() => social.PictureRead != previousRead, 1));
            await social.PictureRead!;
            Assert.True(rig.Harness.Host.RunUntil(() => social.SNSshareFlg, 2));
        }

        await ShareEnds(null);

        var copied = Assert.Single(rig.Calls("SetClipboardText"));
        Assert.Equal(
            "光の谷の恋の物語「Lumenvale」を読んでいます。\t  [Android]https://lumenvale.example/store\t  [iOS]https://lumenvale.example/store/ios #Lumenvale ",
            copied.Arguments[0]);
        Assert.Equal(Path.Combine(rig.Platform.PicturesFolder, "Lumenvale-share.png"), social.LastSharedPicture);
        Assert.True(File.Exists(social.LastSharedPicture));
        // The picture is also in the data folder under a name of its own, apart from the copy in
        // the pictures folder.
        Assert.True(File.Exists(Path.Combine(rig.Platform.DataFolder, "PicSNSimg.png")));
        Assert.NotNull(rig.World.FindObjectOfType<LinkNotice>());

        // A picture that is not there shares nothing and lets the next share start.
        social.PicturePath[0] = "missing.png";
        // Taken before the next share replaces it, so that ShareEnds can tell the two reads apart.
        var firstRead = social.PictureRead;
        social.call_SNS(0, "");
        await ShareEnds(firstRead);
        // Still the one entry from the first share: the failed one must not have copied its
        // message.
        Assert.Single(rig.Calls("SetClipboardText"));
    }

    [Fact]
    public void The_developer_page_is_the_store_page_of_the_developer_id()
    {
        using var rig = new LinksRig();
        // The page address is built from the developer id and goes out through the same platform
        // call as the other links.
        DevConnector.instance!.OpenURL_DevWeb();
        Assert.Equal("https://lumenvale.example/store/developer/lumenvale-studio", Assert.Single(rig.Calls("OpenUrl")).Arguments[0]);
    }
}
