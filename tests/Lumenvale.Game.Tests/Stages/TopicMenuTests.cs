/*
 * Tests a choice menu whose bars depend on the route string seeded under PPKey.Root_CharacterCD.
 * The helper Menu plays the fixture to the opened menu on row 3 and hands over the rig, which the
 * calling test disposes. To come round to the menu again, a test answers a bar, taps on twice and
 * opens the choice. The last two tests set up the rig themselves, one because no menu may open,
 * the other because it also seeds stored answers.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Stages;

/// <summary>
/// The topic menu of c6-03 through a fixture that loops back to the menu after each topic, as the stage's script
/// does: the topics of the chapter-3 routes taken, the moving-on topic from the second visit, nothing remembered.
/// </summary>
public sealed class TopicMenuTests
{
    /// <summary>
    /// The four topic labels share an ending that the first test swaps to derive the line spoken
    /// after the choice; the way on lacks it.
    /// </summary>
    private const string Luca = "ルカのところ";
    private const string Glen = "グレンのところ";
    private const string Twins = "双子のところ";
    private const string Elio = "エリオのところ";
    private const string Back = "屋根裏へ戻る";

    /// <summary>
    /// The way on lands on a different row for routes "10", "01" and "11"; the row for "11" is also
    /// where the story goes when the menu is passed by.
    /// </summary>
    private const int MenuRow = 3;
    private const int SggRow = 8;
    private const int SghRow = 9;
    private const int SgghRow = 10;

    /// <summary>
    /// Topics are numbered from 1. With "11", topic 2 is Twins, so the second visit drops Twins and
    /// puts the way on first: Back, Elio, Glen, Luca.
    /// </summary>
    [Theory]
    [InlineData("11", new[] { Elio, Twins, Glen, Luca }, 2, new[] { Back, Elio, Glen, Luca }, SgghRow)]
    [InlineData("10", new[] { Glen, Luca }, 1, new[] { Back, Luca }, SggRow)]
    [InlineData("01", new[] { Elio, Twins }, 2, new[] { Back, Elio }, SghRow)]
    public void The_menu_offers_the_topics_of_the_routes_taken_and_from_the_second_visit_the_way_on(
        string routes, string[] first, int topic, string[] second, int wayOnRow)
    {
        using var rig = Menu(routes);

        Assert.Equal(first, rig.Bars());
        rig.Answer(topic);
        Assert.Equal(first[topic - 1].Replace("のところ", "と話した。", StringComparison.Ordinal), rig.Text);
        Assert.Equal(2, rig.TapOn());
        Assert.Equal(MenuRow, rig.TapOn());
        rig.OpenChoice();
        Assert.Equal(second, rig.Bars());

        rig.Answer(1);

        Assert.Equal(wayOnRow, rig.Stage.CurrentRow);
        rig.PlayToEnd();
        Assert.Equal("c6-04-a1", rig.NextStage);
        // Checked after the stage has ended, because answers are not written to the store earlier
        // and the check would then prove nothing.
        Assert.DoesNotContain(rig.Store.GetEntries(), e => e.Key.StartsWith("Playing.Answer.c6-03", StringComparison.Ordinal));
        Assert.Equal('0', rig.Story.Flag(PPKey.Stage_GetLovePoint(6), 4));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Each_topic_is_offered_once_and_the_menu_shrinks_to_the_way_on()
    {
        using var rig = Menu("11");
        // The second visit has four bars like the first, since the way on joins as Elio leaves;
        // after that the menu loses one bar a visit.
        string[][] visits =
        [
            [Elio, Twins, Glen, Luca],
            [Back, Twins, Glen, Luca],
            [Back, Glen, Luca],
            [Back, Luca],
            [Back],
        ];

        foreach (var (visit, i) in visits.Select((v, i) => (v, i)))
        {
            Assert.Equal(visit, rig.Bars());
            // The last visit has no second bar to answer, so the loop leaves with the menu still
            // open for the answer below.
            if (i == visits.Length - 1)
                break;

            // The first bar of a later visit is the way on; the next topic is the bar after it.
            rig.Answer(i == 0 ? 1 : 2);
            rig.TapOn();
            rig.TapOn();
            rig.OpenChoice();
        }

        rig.Answer(1);
        Assert.Equal(SgghRow, rig.Stage.CurrentRow);
    }

    /// <summary>
    /// "2x" shows that characters other than 0 and 1 count as no route taken.
    /// </summary>
    [Theory]
    [InlineData("00")]
    [InlineData("")]
    [InlineData("2x")]
    public void Without_a_route_of_chapter_3_the_menu_is_passed_by(string routes)
    {
        using var rig = new StageScriptRig();
        rig.Seed(PPKey.Root_CharacterCD, routes);
        rig.Script("c6-03", "topics").Play("c6-03");
        Assert.Equal(2, rig.TapOn());

        // The same tap that reaches the menu on row 3 when a route was taken goes from row 2
        // straight to row 10 here.
        Assert.Equal(SgghRow, rig.TapOn());

        Assert.Null(rig.Stage.QuestionMenu);
        rig.PlayToEnd();
        Assert.Equal("c6-04-a1", rig.NextStage);
    }

    [Fact]
    public void A_bar_answered_in_an_earlier_play_looks_new_and_pays_nothing()
    {
        using var rig = new StageScriptRig();
        // Marks all four answers as given before. On an ordinary choice such a mark brings the
        // taken frame and the heart.
        rig.Seed(PPKey.Root_CharacterCD, "11").Seed("Playing.Answer.c6-03.S4", "1111");
        rig.Script("c6-03", "topics").Play("c6-03");
        rig.TapOn();
        rig.TapOn();
        rig.Answer(1);
        rig.TapOn();
        rig.TapOn();
        rig.OpenChoice();

        var menu = rig.Stage.QuestionMenu!;
        // After Elio the menu holds Back, Twins, Glen and Luca, so all four bars are in use.
        for (var n = 1; n <= 4; n++)
        {
            var bar = menu.Find("Ans" + n)!;
            Assert.Equal("adv_selectframe", bar.GetComponent<Engine.UI.Sprite>()!.SpriteName);
            Assert.False(bar.Find("Hart")!.ActiveSelf);
        }
    }

    /// <summary>
    /// The routes need a "1" at one of the two positions; otherwise the menu row is passed by and
    /// the row check here fails.
    /// </summary>
    private static StageScriptRig Menu(string routes)
    {
        var rig = new StageScriptRig();
        rig.Seed(PPKey.Root_CharacterCD, routes);
        rig.Script("c6-03", "topics").Play("c6-03");
        Assert.Equal(2, rig.TapOn());
        Assert.Equal(MenuRow, rig.TapOn());
        rig.OpenChoice();
        return rig;
    }
}
