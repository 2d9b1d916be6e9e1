/*
 * Holds, per stage id, the names that stage's script must contain, so that a lint can compare a
 * story script with what its stage class expects. The table is filled once by Build, partly from
 * literal entries and partly from two loops for stage families whose needs differ only by letter
 * or number. Small factory methods set the kind and the looked-up mark, so an entry states only
 * its name and reason. Queries go through For, which gives an empty list for an unlisted stage;
 * HandledCommands narrows that same list to the names the command pattern accepts.
 */
using System.Text.RegularExpressions;
using static Lumenvale.Game.Story.Lint.RequirementKind;

namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// The names each stage's script class relies on: the labels it jumps to, the answers it reacts to, the route and
/// ending targets it resolves, the archive and item rows it shows, as the stage script classes use them; a stage
/// missing here overrides nothing and needs only its start label.
/// </summary>
internal static partial class StageRequirements
{
    /// <summary>
    /// Filled when the type is initialised and only read afterwards. An exception inside Build
    /// would therefore surface as a type initialisation failure at whichever member is used first,
    /// not at the entry that caused it.
    /// </summary>
    private static readonly Dictionary<string, StageRequirement[]> Table = Build();

    /// <summary>The requirements of a stage (empty for a stage whose script overrides nothing).</summary>
    public static IReadOnlyList<StageRequirement> For(string stageId) => Table.GetValueOrDefault(stageId) ?? [];

    /// <summary>
    /// The labels a stage can start at: "S" + its id, except the four stages whose script picks one of two entry labels
    /// from the route answer of an earlier stage ("-1" or "-2" appended).
    /// </summary>
    public static IReadOnlyList<string> StartLabels(string stageId) => stageId is "c1-06-a5a" or "c1-06-a5b" or "c1-06-b4a" or "c1-06-b4b"
        ? ["S" + stageId + "-1", "S" + stageId + "-2"]
        : ["S" + stageId];

    /// <summary>True for a column 4 text that a stage script reacts to: archive cards, items, love checks and routing rows.</summary>
    public static bool IsScriptCommand(string command) => ScriptCommand().IsMatch(command);

    /// <summary>The script commands a stage's class reacts to.</summary>
    public static IEnumerable<string> HandledCommands(string stageId) =>
        For(stageId).Where(r => r.Kind is Label or EndRow && IsScriptCommand(r.Name)).Select(r => r.Name);

    /// <summary>
    /// Anchored at both ends, so "Ac1" matches but "Ac10" and "SGGH" do not. HandledCommands relies
    /// on this to separate commands from plain jump labels: for c6-03 it keeps Gi3 to Gi6, the four
    /// love checks and EGR, and drops SGGH, SGG and SGH. A new command needs both a table entry and
    /// a match here, or it is not listed as handled.
    /// </summary>
    [GeneratedRegex("^(Ac[1-9]|EAc[1-9]|Gi[1-6]|Lo(pe|ti|ni|sl|to|tw)|EGR|RT1|ET|ERGa1Gb1)$")]
    private static partial Regex ScriptCommand();

    /// <summary>
    /// Uses only locals and the factory methods below, so it does not depend on any other static
    /// field being initialised first.
    /// </summary>
    private static Dictionary<string, StageRequirement[]> Build()
    {
        // Ids are compared ordinally, so case matters. Entries are set through the indexer, which
        // means a repeated id silently replaces the earlier array instead of throwing; merge new
        // needs into the existing entry, as c7-02 does by spreading LastRowCard and adding two
        // more.
        var table = new Dictionary<string, StageRequirement[]>(StringComparer.Ordinal)
        {
            ["c1-01"] = [new(Opening, "Sc1-01", "the opening animation shows this row and the eight below it"),
                new(Label, "S1", "the story proper starts here after the opening", LookedUp: true)],
            ["c1-06-a3"] = [Route("S0", "RootFast.c1-06-a5a/a5b = -1"), Route("S1", "RootFast.c1-06-a5a/a5b = -2")],
            ["c1-06-b2"] = [Route("S3", "RootFast.c1-06-b4a/b4b = -1"), Route("S4", "RootFast.c1-06-b4a/b4b = -2")],
            ["c2-03"] = [OwnRowCard("Ac1")],
            ["c2-13"] = [OwnRowCard("Ac2")],
            ["c3-01"] = [OwnRowCard("Ac5")],
            ["c2-14"] = [Route("S0", "Root.CharacterAB = 1"), Route("S1", "Root.CharacterAB = 2")],
            ["c2-15-a4"] = [new(RedirectedAnswer, "FB1", "this answer ends the stage at once in the first bad ending")],
            ["c2-15-b4"] = [new(RedirectedAnswer, "FB2", "this answer ends the stage at once in the second bad ending")],
            ["c3-02"] = [Route("S0", "Root.CharacterCD element 0"), Route("S1", "Root.CharacterCD element 1")],
            ["c3-02-a9"] = [RouteTarget("Rc3-02-a9")],
            ["c3-02-a10"] = [RouteTarget("Rc3-02-a10")],
            ["c3-02-b7"] = [RouteTarget("Rc3-02-b7")],
            ["c3-02-b8"] = [new(Label, "ERGa1Gb1", "the row that picks the ending section by Root.CharacterAB"),
                Jump("SGa1", "ERGa1Gb1 jumps here when Root.CharacterAB is 1"),
                Jump("SGb1", "ERGa1Gb1 jumps here when Root.CharacterAB is 2")],
            ["c4-01"] = [Route("S0", "Root.CharacterEF = 1"), Route("S1", "Root.CharacterEF = 2")],
            ["c4-01-a9"] = [Route("S0", "true-ending condition 0")],
            ["c4-01-b9"] = [Route("S1", "true-ending condition 1")],
            ["c4-01-a9-a1"] = LastRowCard("Ac6"),
            ["c4-01-b9-b1"] = LastRowCard("Ac7"),
            ["c5-09"] = LastRowCard("Ac8"),
            ["c6-02"] = [Route("S0", "Root.c6-02 = 0"), Route("S1", "Root.c6-02 = 1")],
            ["c6-03"] =
            [
                OwnRowCard("Gi3"), OwnRowCard("Gi4"), OwnRowCard("Gi5"), OwnRowCard("Gi6"),
                LoveCheck("Loni", "EGR"), LoveCheck("Losl", "EGR"), LoveCheck("Lotw", "EGR"), LoveCheck("Loto", "EGR"),
                new(Label, "EGR", "the love checks send the story here; with Root.CharacterCD 00 it jumps to SGGH", LookedUp: true),
                Jump("SGGH", "the topic that moves on when both paths were taken, and EGR's jump when none was"),
                Jump("SGG", "the topic that moves on after the lower-terraces path"),
                Jump("SGH", "the topic that moves on after the night-market path"),
                Route("S0", "topic 0"), Route("S1", "topic 1"), Route("S2", "topic 2"), Route("S3", "topic 3"),
                RouteTarget("Rc6-04"),
            ],
            ["c6-04-a1"] = [OwnRowCard("Gi1"), LoveCheck("Lope", "SG"), Jump("SG", "Lope jumps here when Love.pe1 is 6 or less")],
            ["c6-04-b1"] = [OwnRowCard("Gi2"), LoveCheck("Loti", "SG"), Jump("SG", "Loti jumps here when Love.til is 6 or less")],
            ["c7-02"] = [.. LastRowCard("Ac9"), Route("S1", "true-ending condition 2"), RouteTarget("Rc7-02")],
            ["c7-04"] = [RouteTarget("Rc7-04")],
            ["cBadEnd1"] = LastRowCard("Ac3"),
            ["cBadEnd2"] = LastRowCard("Ac4"),
        };

        // Both stages share one shape: the answer S1 opens the selection, and its two outcomes are
        // labels the script jumps to, hence Jump and not Route for S2 and SI.
        foreach (var stage in new[] { "c7-02-a2", "c7-02-b2" })
        {
            table[stage] =
            [
                Route("S1", "this answer opens the item selection"),
                Jump("S2", "the item selection jumps here when no item is chosen"),
                Jump("SI", "the item selection jumps here when an item is chosen"),
            ];
        }

        // Counts in step with the letters, a = 1 up to f = 6, because the target names further
        // down use the number where the stage ids use the letter.
        var route = 1;
        foreach (var letter in "abcdef")
        {
            // RT1 is a plain label because the story reaches it as a row, while ET is marked as
            // looked up because RT1 jumps to it. Both match the command pattern, so both are also
            // listed as handled commands.
            table["c7-04-" + letter + "1"] =
            [
                new(Label, "RT1", "the row that jumps to ET when the true-ending conditions hold"),
                Jump("ET", "RT1 jumps here when the true-ending conditions hold"),
                Route("S2", "the route's true flag"),
            ];
            // Taken before the increment at the end of the pass, so c7-04-a3 needs FR1 and FC1,
            // and c7-04-f3 needs FR6 and FC6.
            var n = route.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // S0 is an answer that does not lead to a label of its own name: it is redirected to
            // S01 or S02, so those two must exist as labels. FN1 has no route number and is needed
            // by all six stages.
            table["c7-04-" + letter + "3"] =
            [
                new(RedirectedAnswer, "S0", "this answer is sent to S01 or S02 by the route's true flag"),
                Jump("S01", "the answer S0 goes here without the route's true flag"),
                Jump("S02", "the answer S0 goes here with the route's true flag"),
                RouteTarget("FN1"), RouteTarget("FR" + n), RouteTarget("FC" + n),
            ];
            // Must stay the last step of the pass; moving it above the use of the number would
            // shift every FR and FC target by one.
            route++;
        }

        return table;
    }

    /// <summary>
    /// An answer the stage reacts to. It is left unmarked as looked up, since the script does not
    /// jump to it by itself.
    /// </summary>
    private static StageRequirement Route(string label, string why) => new(Answer, label, why);

    /// <summary>
    /// Marked as looked up because the jump changes which label was looked up last, and answer
    /// flags are filed under that one.
    /// </summary>
    private static StageRequirement Jump(string label, string why) => new(Label, label, why, LookedUp: true);

    /// <summary>
    /// Names a target and not a label, so HandledCommands leaves it out whatever its name.
    /// </summary>
    private static StageRequirement RouteTarget(string target) => new(Target, target, "the stage script resolves this target");

    /// <summary>
    /// The command is the row's own label, reached without a jump, so it carries no looked-up mark
    /// but still counts as a handled command.
    /// </summary>
    private static StageRequirement OwnRowCard(string command) => new(Label, command, "the row that shows the archive card or item");

    /// <summary>
    /// Requires only the row of the check itself; the target appears just in the message. The label
    /// it jumps to needs its own entry, as c6-04-a1 pairs LoveCheck("Lope", "SG") with Jump("SG",
    /// ...).
    /// </summary>
    private static StageRequirement LoveCheck(string command, string target) =>
        new(Label, command, "the love check that jumps to " + target + " when the love total is too low");

    /// <summary>
    /// Gives two requirements from one name: "Ac3" yields Ac3 and EAc3. Only the second is marked
    /// as looked up, because the stage jumps there from the first. Both are of kind EndRow, which
    /// HandledCommands accepts alongside Label.
    /// </summary>
    private static StageRequirement[] LastRowCard(string command) =>
    [
        new(EndRow, command, "the last row: it ends the stage when the card is held, else leads to E" + command),
        new(EndRow, "E" + command, "the card's notice row, reached from " + command + " when the card is new", LookedUp: true),
    ];
}
