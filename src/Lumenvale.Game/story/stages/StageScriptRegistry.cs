/*
 * Keeps one table from class names to factories that create stage scripts, and serves two readers
 * from it. RegisterAll hands the names and factories to a component registry, from which a stage
 * can be made by name. RoutingOf answers by stage id instead: its first call creates one instance
 * per table entry, keeps the routing each declares, and later calls only look the result up. Since
 * both paths use the same factories, the routing that is checked and the stage that is played come
 * from the same class. The two paths need no order between them, as neither changes the table.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.Story.Routing;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// Every stage script by the class name the story scene asks for: "Stg_" + stage id with "-" made "_" for the 158
/// stages of the chapter catalogue (chapters 1 to 7, then the endings), and the side stories by their own names. The
/// same registry gives each stage's declared routing (<see cref="RoutingOf"/>), so the story lint and the tests read
/// what the classes themselves route by.
/// </summary>
public static class StageScriptRegistry
{
    /// <summary>Number of stage scripts: 158 stages and 6 side stories.</summary>
    public const int Count = 164;

    /// <summary>
    /// The table holds factories, not stages, so filling it runs no stage constructor and every
    /// call gives a new object. That matters because the scripts keep playing state in fields, such
    /// as the answer taken, which must start empty in each play. Keys are compared ordinally, so
    /// case counts. An entry written with an index initializer replaces an earlier one of the same
    /// name without an error, so a key pasted twice loses a stage silently. The compiler checks the
    /// class after "new" but not the key text. Count is a literal: a new entry here needs it raised
    /// by hand.
    /// </summary>
    private static readonly Dictionary<string, Func<StageBase>> Scripts = new(StringComparer.Ordinal)
    {
        ["Stg_c1_01"] = static () => new Stg_c1_01(),
        ["Stg_c1_02"] = static () => new Stg_c1_02(),
        ["Stg_c1_03"] = static () => new Stg_c1_03(),
        ["Stg_c1_04"] = static () => new Stg_c1_04(),
        ["Stg_c1_05"] = static () => new Stg_c1_05(),
        ["Stg_c1_06_a1"] = static () => new Stg_c1_06_a1(),
        ["Stg_c1_06_a2"] = static () => new Stg_c1_06_a2(),
        ["Stg_c1_06_a3"] = static () => new Stg_c1_06_a3(),
        ["Stg_c1_06_a5a"] = static () => new Stg_c1_06_a5a(),
        ["Stg_c1_06_a5b"] = static () => new Stg_c1_06_a5b(),
        ["Stg_c1_06_a6"] = static () => new Stg_c1_06_a6(),
        ["Stg_c1_06_a7"] = static () => new Stg_c1_06_a7(),
        ["Stg_c1_06_b1"] = static () => new Stg_c1_06_b1(),
        ["Stg_c1_06_b2"] = static () => new Stg_c1_06_b2(),
        ["Stg_c1_06_b4a"] = static () => new Stg_c1_06_b4a(),
        ["Stg_c1_06_b4b"] = static () => new Stg_c1_06_b4b(),
        ["Stg_c1_06_b5"] = static () => new Stg_c1_06_b5(),

        ["Stg_c2_01"] = static () => new Stg_c2_01(),
        ["Stg_c2_02"] = static () => new Stg_c2_02(),
        ["Stg_c2_03"] = static () => new Stg_c2_03(),
        ["Stg_c2_04"] = static () => new Stg_c2_04(),
        ["Stg_c2_05"] = static () => new Stg_c2_05(),
        ["Stg_c2_06"] = static () => new Stg_c2_06(),
        ["Stg_c2_07"] = static () => new Stg_c2_07(),
        ["Stg_c2_08"] = static () => new Stg_c2_08(),
        ["Stg_c2_09"] = static () => new Stg_c2_09(),
        ["Stg_c2_10"] = static () => new Stg_c2_10(),
        ["Stg_c2_11"] = static () => new Stg_c2_11(),
        ["Stg_c2_12"] = static () => new Stg_c2_12(),
        ["Stg_c2_13"] = static () => new Stg_c2_13(),
        ["Stg_c2_14"] = static () => new Stg_c2_14(),
        ["Stg_c2_15_a1"] = static () => new Stg_c2_15_a1(),
        ["Stg_c2_15_a2"] = static () => new Stg_c2_15_a2(),
        ["Stg_c2_15_a3"] = static () => new Stg_c2_15_a3(),
        ["Stg_c2_15_a4"] = static () => new Stg_c2_15_a4(),
        ["Stg_c2_15_b1"] = static () => new Stg_c2_15_b1(),
        ["Stg_c2_15_b2"] = static () => new Stg_c2_15_b2(),
        ["Stg_c2_15_b3"] = static () => new Stg_c2_15_b3(),
        ["Stg_c2_15_b4"] = static () => new Stg_c2_15_b4(),

        ["Stg_c3_01"] = static () => new Stg_c3_01(),
        ["Stg_c3_02"] = static () => new Stg_c3_02(),
        ["Stg_c3_02_a1"] = static () => new Stg_c3_02_a1(),
        ["Stg_c3_02_a2"] = static () => new Stg_c3_02_a2(),
        ["Stg_c3_02_a3"] = static () => new Stg_c3_02_a3(),
        ["Stg_c3_02_a4"] = static () => new Stg_c3_02_a4(),
        ["Stg_c3_02_a5"] = static () => new Stg_c3_02_a5(),
        ["Stg_c3_02_a6"] = static () => new Stg_c3_02_a6(),
        ["Stg_c3_02_a7"] = static () => new Stg_c3_02_a7(),
        ["Stg_c3_02_a8"] = static () => new Stg_c3_02_a8(),
        ["Stg_c3_02_a9"] = static () => new Stg_c3_02_a9(),
        ["Stg_c3_02_a9_a1"] = static () => new Stg_c3_02_a9_a1(),
        ["Stg_c3_02_a9_b1"] = static () => new Stg_c3_02_a9_b1(),
        ["Stg_c3_02_a10"] = static () => new Stg_c3_02_a10(),
        ["Stg_c3_02_a10_a1"] = static () => new Stg_c3_02_a10_a1(),
        ["Stg_c3_02_a10_b1"] = static () => new Stg_c3_02_a10_b1(),
        ["Stg_c3_02_b1"] = static () => new Stg_c3_02_b1(),
        ["Stg_c3_02_b2"] = static () => new Stg_c3_02_b2(),
        ["Stg_c3_02_b3"] = static () => new Stg_c3_02_b3(),
        ["Stg_c3_02_b4"] = static () => new Stg_c3_02_b4(),
        ["Stg_c3_02_b5"] = static () => new Stg_c3_02_b5(),
        ["Stg_c3_02_b6"] = static () => new Stg_c3_02_b6(),
        ["Stg_c3_02_b7"] = static () => new Stg_c3_02_b7(),
        ["Stg_c3_02_b7_a1"] = static () => new Stg_c3_02_b7_a1(),
        ["Stg_c3_02_b7_b1"] = static () => new Stg_c3_02_b7_b1(),
        ["Stg_c3_02_b8"] = static () => new Stg_c3_02_b8(),
        ["Stg_c3_04"] = static () => new Stg_c3_04(),
        ["Stg_c3_05"] = static () => new Stg_c3_05(),

        ["Stg_c4_01"] = static () => new Stg_c4_01(),
        ["Stg_c4_01_a1"] = static () => new Stg_c4_01_a1(),
        ["Stg_c4_01_a2"] = static () => new Stg_c4_01_a2(),
        ["Stg_c4_01_a3"] = static () => new Stg_c4_01_a3(),
        ["Stg_c4_01_a4"] = static () => new Stg_c4_01_a4(),
        ["Stg_c4_01_a5"] = static () => new Stg_c4_01_a5(),
        ["Stg_c4_01_a6"] = static () => new Stg_c4_01_a6(),
        ["Stg_c4_01_a7"] = static () => new Stg_c4_01_a7(),
        ["Stg_c4_01_a8"] = static () => new Stg_c4_01_a8(),
        ["Stg_c4_01_a9"] = static () => new Stg_c4_01_a9(),
        ["Stg_c4_01_a9_a1"] = static () => new Stg_c4_01_a9_a1(),
        ["Stg_c4_01_a9_b1"] = static () => new Stg_c4_01_a9_b1(),
        ["Stg_c4_01_a10"] = static () => new Stg_c4_01_a10(),
        ["Stg_c4_01_a11"] = static () => new Stg_c4_01_a11(),
        ["Stg_c4_01_a12"] = static () => new Stg_c4_01_a12(),
        ["Stg_c4_01_b1"] = static () => new Stg_c4_01_b1(),
        ["Stg_c4_01_b2"] = static () => new Stg_c4_01_b2(),
        ["Stg_c4_01_b3"] = static () => new Stg_c4_01_b3(),
        ["Stg_c4_01_b4"] = static () => new Stg_c4_01_b4(),
        ["Stg_c4_01_b5"] = static () => new Stg_c4_01_b5(),
        ["Stg_c4_01_b6"] = static () => new Stg_c4_01_b6(),
        ["Stg_c4_01_b7"] = static () => new Stg_c4_01_b7(),
        ["Stg_c4_01_b8"] = static () => new Stg_c4_01_b8(),
        ["Stg_c4_01_b9"] = static () => new Stg_c4_01_b9(),
        ["Stg_c4_01_b9_a1"] = static () => new Stg_c4_01_b9_a1(),
        ["Stg_c4_01_b9_b1"] = static () => new Stg_c4_01_b9_b1(),
        ["Stg_c4_01_b10"] = static () => new Stg_c4_01_b10(),
        ["Stg_c4_01_b11"] = static () => new Stg_c4_01_b11(),

        ["Stg_c5_01"] = static () => new Stg_c5_01(),
        ["Stg_c5_02"] = static () => new Stg_c5_02(),
        ["Stg_c5_03"] = static () => new Stg_c5_03(),
        ["Stg_c5_04"] = static () => new Stg_c5_04(),
        ["Stg_c5_05"] = static () => new Stg_c5_05(),
        ["Stg_c5_06"] = static () => new Stg_c5_06(),
        ["Stg_c5_07"] = static () => new Stg_c5_07(),
        ["Stg_c5_08"] = static () => new Stg_c5_08(),
        ["Stg_c5_09"] = static () => new Stg_c5_09(),
        ["Stg_c5_10"] = static () => new Stg_c5_10(),
        ["Stg_c5_10_a1"] = static () => new Stg_c5_10_a1(),
        ["Stg_c5_10_b1"] = static () => new Stg_c5_10_b1(),

        ["Stg_c6_01"] = static () => new Stg_c6_01(),
        ["Stg_c6_02"] = static () => new Stg_c6_02(),
        ["Stg_c6_02_a1"] = static () => new Stg_c6_02_a1(),
        ["Stg_c6_02_b1"] = static () => new Stg_c6_02_b1(),
        ["Stg_c6_03"] = static () => new Stg_c6_03(),
        ["Stg_c6_04_a1"] = static () => new Stg_c6_04_a1(),
        ["Stg_c6_04_a2"] = static () => new Stg_c6_04_a2(),
        ["Stg_c6_04_b1"] = static () => new Stg_c6_04_b1(),
        ["Stg_c6_04_b2"] = static () => new Stg_c6_04_b2(),

        ["Stg_c7_01"] = static () => new Stg_c7_01(),
        ["Stg_c7_02"] = static () => new Stg_c7_02(),
        ["Stg_c7_02_a1"] = static () => new Stg_c7_02_a1(),
        ["Stg_c7_02_a2"] = static () => new Stg_c7_02_a2(),
        ["Stg_c7_02_b1"] = static () => new Stg_c7_02_b1(),
        ["Stg_c7_02_b2"] = static () => new Stg_c7_02_b2(),
        ["Stg_c7_03"] = static () => new Stg_c7_03(),
        ["Stg_c7_04"] = static () => new Stg_c7_04(),
        ["Stg_c7_04_a1"] = static () => new Stg_c7_04_a1(),
        ["Stg_c7_04_a2"] = static () => new Stg_c7_04_a2(),
        ["Stg_c7_04_a3"] = static () => new Stg_c7_04_a3(),
        ["Stg_c7_04_b1"] = static () => new Stg_c7_04_b1(),
        ["Stg_c7_04_b2"] = static () => new Stg_c7_04_b2(),
        ["Stg_c7_04_b3"] = static () => new Stg_c7_04_b3(),
        ["Stg_c7_04_c1"] = static () => new Stg_c7_04_c1(),
        ["Stg_c7_04_c2"] = static () => new Stg_c7_04_c2(),
        ["Stg_c7_04_c3"] = static () => new Stg_c7_04_c3(),
        ["Stg_c7_04_d1"] = static () => new Stg_c7_04_d1(),
        ["Stg_c7_04_d2"] = static () => new Stg_c7_04_d2(),
        ["Stg_c7_04_d3"] = static () => new Stg_c7_04_d3(),
        ["Stg_c7_04_e1"] = static () => new Stg_c7_04_e1(),
        ["Stg_c7_04_e2"] = static () => new Stg_c7_04_e2(),
        ["Stg_c7_04_e3"] = static () => new Stg_c7_04_e3(),
        ["Stg_c7_04_f1"] = static () => new Stg_c7_04_f1(),
        ["Stg_c7_04_f2"] = static () => new Stg_c7_04_f2(),
        ["Stg_c7_04_f3"] = static () => new Stg_c7_04_f3(),

        ["Stg_cBadEnd1"] = static () => new Stg_cBadEnd1(),
        ["Stg_cBadEnd2"] = static () => new Stg_cBadEnd2(),
        ["Stg_cBadEnd3"] = static () => new Stg_cBadEnd3(),
        ["Stg_cLumenLEnd1"] = static () => new Stg_cLumenLEnd1(),
        ["Stg_cLumenLEnd2"] = static () => new Stg_cLumenLEnd2(),
        ["Stg_cLumenLEnd3"] = static () => new Stg_cLumenLEnd3(),
        ["Stg_cLumenLEnd4"] = static () => new Stg_cLumenLEnd4(),
        ["Stg_cLumenLEnd5"] = static () => new Stg_cLumenLEnd5(),
        ["Stg_cLumenLEnd6"] = static () => new Stg_cLumenLEnd6(),
        ["Stg_cLumenTEnd1"] = static () => new Stg_cLumenTEnd1(),
        ["Stg_cLumenTEnd2"] = static () => new Stg_cLumenTEnd2(),
        ["Stg_cLumenTEnd3"] = static () => new Stg_cLumenTEnd3(),
        ["Stg_cLumenTEnd4"] = static () => new Stg_cLumenTEnd4(),
        ["Stg_cLumenTEnd5"] = static () => new Stg_cLumenTEnd5(),
        ["Stg_cLumenTEnd6"] = static () => new Stg_cLumenTEnd6(),
        ["Stg_cNormalEnd"] = static () => new Stg_cNormalEnd(),

        ["cSS01"] = static () => new cSS01(),
        ["cSS02"] = static () => new cSS02(),
        ["cSS03"] = static () => new cSS03(),
        ["cSS04"] = static () => new cSS04(),
        ["cSS05"] = static () => new cSS05(),
        ["cSS06"] = static () => new cSS06(),
    };

    /// <summary>
    /// Built on the first RoutingOf call, because it creates an instance of every script in the
    /// table, a cost that registering alone does not pay. Lazy runs this once even when several
    /// threads ask together, and the instances themselves are not kept here. The keys are stage
    /// ids, not class names: the entry "Stg_c7_04_a1" is asked for as "c7-04-a1". Two names giving
    /// the same id would make ToDictionary throw, and Lazy keeps an exception thrown here and
    /// throws it again on later calls, so one script that fails to construct or to declare its
    /// routing stops RoutingOf for all stages.
    /// </summary>
    private static readonly Lazy<Dictionary<string, StageRouting>> Routings = new(() =>
        Scripts.ToDictionary(s => StageRouting.StageIdOf(s.Key), s => s.Value().Routing, StringComparer.Ordinal));

    /// <summary>The class names of every stage script.</summary>
    public static IEnumerable<string> ClassNames => Scripts.Keys;

    /// <summary>
    /// Gives the registry every name in the table with the factory itself, not a finished stage, so
    /// this method creates no script and leaves the routing table unbuilt. For "Stg_c1_01" the
    /// registry receives that text and a delegate whose every call returns a new Stg_c1_01. The
    /// name must equal, letter for letter, the one the story scene asks for, so renaming a key here
    /// changes what can be found there. A new stage needs only its table entry to be registered;
    /// this method stays as it is.
    /// </summary>
    public static void RegisterAll(ComponentRegistry registry)
    {
        // Checked before the loop so that a null registry fails at once with an exception naming
        // the parameter, instead of a null reference inside the loop that would not say which
        // argument was missing.
        ArgumentNullException.ThrowIfNull(registry);
        // Each pair is taken apart into its key and its delegate; "make" is passed on and not
        // called. The order is that of the dictionary, which .NET does not promise to be the order
        // written above, so no registration may depend on another having come first. Nothing here
        // catches an exception from Register: it ends the loop and reaches the caller, with the
        // entries before it already handed over and the rest not.
        foreach (var (name, make) in Scripts)
            registry.Register(name, make);
    }

    /// <summary>
    /// The routing the class of <paramref name="stageId"/> declares, read once from an instance made only to be asked;
    /// a stage without a class routes as the plain stage.
    /// </summary>
    public static StageRouting RoutingOf(string stageId) =>
        Routings.Value.GetValueOrDefault(stageId) ?? StageRouting.Plain(stageId);
}
