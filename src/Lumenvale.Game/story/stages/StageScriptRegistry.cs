/*
 * Binds the class names of the story's stages and side stories to factories in the
 * ComponentRegistry it is given, so a script can be made from a name built at run time.
 * RegisterAll is one flat list that keeps no state; stage state lives in the objects the factories
 * make. Other scripts reach these entries indirectly: a NextStageData override hands on "S" +
 * stage id, and the id with its dashes turned into underscores gives the name after "Stg_". Count
 * is a constant typed by hand, not derived from the list, so both must change together.
 */
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Story.Stages;

/// <summary>
/// Every stage script by the class name the story scene asks for: "Stg_" + stage id with "-" made "_" for the 158
/// stages of the chapter catalogue (chapters 1 to 7, then the endings), and the side stories by their own names.
/// </summary>
public static class StageScriptRegistry
{
    /// <summary>Number of stage scripts: 158 stages and 6 side stories.</summary>
    public const int Count = 164;

    /// <summary>
    /// Adds the entries in story order, which is for reading only, since no entry refers to
    /// another. It has to run before a script is asked for by name. A new stage needs its class, a
    /// line here and a higher Count. The tally by block is 17, 22, 28, 28, 12, 9 and 26 for
    /// chapters 1 to 7, then 16 endings, which makes 158, and 6 side stories bring it to 164.
    /// </summary>
    public static void RegisterAll(ComponentRegistry registry)
    {
        // Checked before the first entry, so a null registry is reported by parameter name with
        // nothing registered yet.
        ArgumentNullException.ThrowIfNull(registry);
        // The compiler checks the class after "new" but not the string before it: renaming a class
        // leaves its old name here and still builds. The factories are static lambdas, so they
        // capture nothing, and a call makes a new object whose per-play fields, such as _answered
        // in CharacterRouteStage, start cleared. They pass no arguments, so a class built on a
        // base like ArchiveRowStage must supply the base's constructor values itself.
        registry.Register("Stg_c1_01", static () => new Stg_c1_01());
        registry.Register("Stg_c1_02", static () => new Stg_c1_02());
        registry.Register("Stg_c1_03", static () => new Stg_c1_03());
        registry.Register("Stg_c1_04", static () => new Stg_c1_04());
        registry.Register("Stg_c1_05", static () => new Stg_c1_05());
        // From here the ids carry a branch part. They are labels, not a running count (a3 is
        // followed by a5a), so copy an id from the catalogue instead of working out the next one.
        registry.Register("Stg_c1_06_a1", static () => new Stg_c1_06_a1());
        registry.Register("Stg_c1_06_a2", static () => new Stg_c1_06_a2());
        registry.Register("Stg_c1_06_a3", static () => new Stg_c1_06_a3());
        // The name holds the stage id without an entry suffix. A target "Sc1-06-a5a-0" is cut by
        // EntrySuffix.Drop to "Sc1-06-a5a", which leads to this entry; with the "-0" kept it would
        // ask for "Stg_c1_06_a5a_0", which is not in the list. A stage with the two entries "-1"
        // and "-2" therefore still needs only one line.
        registry.Register("Stg_c1_06_a5a", static () => new Stg_c1_06_a5a());
        registry.Register("Stg_c1_06_a5b", static () => new Stg_c1_06_a5b());
        registry.Register("Stg_c1_06_a6", static () => new Stg_c1_06_a6());
        registry.Register("Stg_c1_06_a7", static () => new Stg_c1_06_a7());
        registry.Register("Stg_c1_06_b1", static () => new Stg_c1_06_b1());
        registry.Register("Stg_c1_06_b2", static () => new Stg_c1_06_b2());
        registry.Register("Stg_c1_06_b4a", static () => new Stg_c1_06_b4a());
        registry.Register("Stg_c1_06_b4b", static () => new Stg_c1_06_b4b());
        registry.Register("Stg_c1_06_b5", static () => new Stg_c1_06_b5());

        // Stage numbers are padded to two digits, as in c2_09 and c2_10, while branch numbers are
        // not, as in a9 and a10 of chapter 3. The string must keep the padding of the id, because
        // only the dashes are converted.
        registry.Register("Stg_c2_01", static () => new Stg_c2_01());
        registry.Register("Stg_c2_02", static () => new Stg_c2_02());
        registry.Register("Stg_c2_03", static () => new Stg_c2_03());
        registry.Register("Stg_c2_04", static () => new Stg_c2_04());
        registry.Register("Stg_c2_05", static () => new Stg_c2_05());
        registry.Register("Stg_c2_06", static () => new Stg_c2_06());
        registry.Register("Stg_c2_07", static () => new Stg_c2_07());
        registry.Register("Stg_c2_08", static () => new Stg_c2_08());
        registry.Register("Stg_c2_09", static () => new Stg_c2_09());
        registry.Register("Stg_c2_10", static () => new Stg_c2_10());
        registry.Register("Stg_c2_11", static () => new Stg_c2_11());
        registry.Register("Stg_c2_12", static () => new Stg_c2_12());
        registry.Register("Stg_c2_13", static () => new Stg_c2_13());
        registry.Register("Stg_c2_14", static () => new Stg_c2_14());
        registry.Register("Stg_c2_15_a1", static () => new Stg_c2_15_a1());
        registry.Register("Stg_c2_15_a2", static () => new Stg_c2_15_a2());
        registry.Register("Stg_c2_15_a3", static () => new Stg_c2_15_a3());
        registry.Register("Stg_c2_15_a4", static () => new Stg_c2_15_a4());
        registry.Register("Stg_c2_15_b1", static () => new Stg_c2_15_b1());
        registry.Register("Stg_c2_15_b2", static () => new Stg_c2_15_b2());
        registry.Register("Stg_c2_15_b3", static () => new Stg_c2_15_b3());
        registry.Register("Stg_c2_15_b4", static () => new Stg_c2_15_b4());

        registry.Register("Stg_c3_01", static () => new Stg_c3_01());
        registry.Register("Stg_c3_02", static () => new Stg_c3_02());
        registry.Register("Stg_c3_02_a1", static () => new Stg_c3_02_a1());
        registry.Register("Stg_c3_02_a2", static () => new Stg_c3_02_a2());
        registry.Register("Stg_c3_02_a3", static () => new Stg_c3_02_a3());
        registry.Register("Stg_c3_02_a4", static () => new Stg_c3_02_a4());
        registry.Register("Stg_c3_02_a5", static () => new Stg_c3_02_a5());
        registry.Register("Stg_c3_02_a6", static () => new Stg_c3_02_a6());
        registry.Register("Stg_c3_02_a7", static () => new Stg_c3_02_a7());
        registry.Register("Stg_c3_02_a8", static () => new Stg_c3_02_a8());
        registry.Register("Stg_c3_02_a9", static () => new Stg_c3_02_a9());
        // An id can branch a second time. For a stage id "c3-02-a9", CharacterABRouteStage goes to
        // "c3-02-a9-a1" on a stored 1 and to "c3-02-a9-b1" on a 2, so both names of such a pair
        // have to be registered. A missing key reads as 1, and any other value opens neither.
        registry.Register("Stg_c3_02_a9_a1", static () => new Stg_c3_02_a9_a1());
        registry.Register("Stg_c3_02_a9_b1", static () => new Stg_c3_02_a9_b1());
        registry.Register("Stg_c3_02_a10", static () => new Stg_c3_02_a10());
        registry.Register("Stg_c3_02_a10_a1", static () => new Stg_c3_02_a10_a1());
        registry.Register("Stg_c3_02_a10_b1", static () => new Stg_c3_02_a10_b1());
        registry.Register("Stg_c3_02_b1", static () => new Stg_c3_02_b1());
        registry.Register("Stg_c3_02_b2", static () => new Stg_c3_02_b2());
        registry.Register("Stg_c3_02_b3", static () => new Stg_c3_02_b3());
        registry.Register("Stg_c3_02_b4", static () => new Stg_c3_02_b4());
        registry.Register("Stg_c3_02_b5", static () => new Stg_c3_02_b5());
        registry.Register("Stg_c3_02_b6", static () => new Stg_c3_02_b6());
        registry.Register("Stg_c3_02_b7", static () => new Stg_c3_02_b7());
        registry.Register("Stg_c3_02_b7_a1", static () => new Stg_c3_02_b7_a1());
        registry.Register("Stg_c3_02_b7_b1", static () => new Stg_c3_02_b7_b1());
        registry.Register("Stg_c3_02_b8", static () => new Stg_c3_02_b8());
        registry.Register("Stg_c3_04", static () => new Stg_c3_04());
        registry.Register("Stg_c3_05", static () => new Stg_c3_05());

        registry.Register("Stg_c4_01", static () => new Stg_c4_01());
        registry.Register("Stg_c4_01_a1", static () => new Stg_c4_01_a1());
        registry.Register("Stg_c4_01_a2", static () => new Stg_c4_01_a2());
        registry.Register("Stg_c4_01_a3", static () => new Stg_c4_01_a3());
        registry.Register("Stg_c4_01_a4", static () => new Stg_c4_01_a4());
        registry.Register("Stg_c4_01_a5", static () => new Stg_c4_01_a5());
        registry.Register("Stg_c4_01_a6", static () => new Stg_c4_01_a6());
        registry.Register("Stg_c4_01_a7", static () => new Stg_c4_01_a7());
        registry.Register("Stg_c4_01_a8", static () => new Stg_c4_01_a8());
        registry.Register("Stg_c4_01_a9", static () => new Stg_c4_01_a9());
        // The same pair pattern as in chapter 3. Here "a9_a1" is a branch of a9, while "a1" and
        // "a10" are stages of their own directly under c4-01.
        registry.Register("Stg_c4_01_a9_a1", static () => new Stg_c4_01_a9_a1());
        registry.Register("Stg_c4_01_a9_b1", static () => new Stg_c4_01_a9_b1());
        registry.Register("Stg_c4_01_a10", static () => new Stg_c4_01_a10());
        registry.Register("Stg_c4_01_a11", static () => new Stg_c4_01_a11());
        registry.Register("Stg_c4_01_a12", static () => new Stg_c4_01_a12());
        registry.Register("Stg_c4_01_b1", static () => new Stg_c4_01_b1());
        registry.Register("Stg_c4_01_b2", static () => new Stg_c4_01_b2());
        registry.Register("Stg_c4_01_b3", static () => new Stg_c4_01_b3());
        registry.Register("Stg_c4_01_b4", static () => new Stg_c4_01_b4());
        registry.Register("Stg_c4_01_b5", static () => new Stg_c4_01_b5());
        registry.Register("Stg_c4_01_b6", static () => new Stg_c4_01_b6());
        registry.Register("Stg_c4_01_b7", static () => new Stg_c4_01_b7());
        registry.Register("Stg_c4_01_b8", static () => new Stg_c4_01_b8());
        registry.Register("Stg_c4_01_b9", static () => new Stg_c4_01_b9());
        registry.Register("Stg_c4_01_b9_a1", static () => new Stg_c4_01_b9_a1());
        registry.Register("Stg_c4_01_b9_b1", static () => new Stg_c4_01_b9_b1());
        registry.Register("Stg_c4_01_b10", static () => new Stg_c4_01_b10());
        registry.Register("Stg_c4_01_b11", static () => new Stg_c4_01_b11());

        registry.Register("Stg_c5_01", static () => new Stg_c5_01());
        registry.Register("Stg_c5_02", static () => new Stg_c5_02());
        registry.Register("Stg_c5_03", static () => new Stg_c5_03());
        registry.Register("Stg_c5_04", static () => new Stg_c5_04());
        registry.Register("Stg_c5_05", static () => new Stg_c5_05());
        registry.Register("Stg_c5_06", static () => new Stg_c5_06());
        registry.Register("Stg_c5_07", static () => new Stg_c5_07());
        registry.Register("Stg_c5_08", static () => new Stg_c5_08());
        registry.Register("Stg_c5_09", static () => new Stg_c5_09());
        registry.Register("Stg_c5_10", static () => new Stg_c5_10());
        registry.Register("Stg_c5_10_a1", static () => new Stg_c5_10_a1());
        registry.Register("Stg_c5_10_b1", static () => new Stg_c5_10_b1());

        registry.Register("Stg_c6_01", static () => new Stg_c6_01());
        registry.Register("Stg_c6_02", static () => new Stg_c6_02());
        registry.Register("Stg_c6_02_a1", static () => new Stg_c6_02_a1());
        registry.Register("Stg_c6_02_b1", static () => new Stg_c6_02_b1());
        registry.Register("Stg_c6_03", static () => new Stg_c6_03());
        registry.Register("Stg_c6_04_a1", static () => new Stg_c6_04_a1());
        registry.Register("Stg_c6_04_a2", static () => new Stg_c6_04_a2());
        registry.Register("Stg_c6_04_b1", static () => new Stg_c6_04_b1());
        registry.Register("Stg_c6_04_b2", static () => new Stg_c6_04_b2());

        registry.Register("Stg_c7_01", static () => new Stg_c7_01());
        registry.Register("Stg_c7_02", static () => new Stg_c7_02());
        registry.Register("Stg_c7_02_a1", static () => new Stg_c7_02_a1());
        registry.Register("Stg_c7_02_a2", static () => new Stg_c7_02_a2());
        registry.Register("Stg_c7_02_b1", static () => new Stg_c7_02_b1());
        registry.Register("Stg_c7_02_b2", static () => new Stg_c7_02_b2());
        registry.Register("Stg_c7_03", static () => new Stg_c7_03());
        registry.Register("Stg_c7_04", static () => new Stg_c7_04());
        // Six routes, a to f, with three stages each. RouteTrueEndStage stores under its route key
        // whether the true answer was given, and RouteEndingStage later reads the key it was built
        // with to choose between "S02" and "S01". The two stages meet only through the store,
        // never through an object made here.
        registry.Register("Stg_c7_04_a1", static () => new Stg_c7_04_a1());
        registry.Register("Stg_c7_04_a2", static () => new Stg_c7_04_a2());
        registry.Register("Stg_c7_04_a3", static () => new Stg_c7_04_a3());
        registry.Register("Stg_c7_04_b1", static () => new Stg_c7_04_b1());
        registry.Register("Stg_c7_04_b2", static () => new Stg_c7_04_b2());
        registry.Register("Stg_c7_04_b3", static () => new Stg_c7_04_b3());
        registry.Register("Stg_c7_04_c1", static () => new Stg_c7_04_c1());
        registry.Register("Stg_c7_04_c2", static () => new Stg_c7_04_c2());
        registry.Register("Stg_c7_04_c3", static () => new Stg_c7_04_c3());
        registry.Register("Stg_c7_04_d1", static () => new Stg_c7_04_d1());
        registry.Register("Stg_c7_04_d2", static () => new Stg_c7_04_d2());
        registry.Register("Stg_c7_04_d3", static () => new Stg_c7_04_d3());
        registry.Register("Stg_c7_04_e1", static () => new Stg_c7_04_e1());
        registry.Register("Stg_c7_04_e2", static () => new Stg_c7_04_e2());
        registry.Register("Stg_c7_04_e3", static () => new Stg_c7_04_e3());
        registry.Register("Stg_c7_04_f1", static () => new Stg_c7_04_f1());
        registry.Register("Stg_c7_04_f2", static () => new Stg_c7_04_f2());
        registry.Register("Stg_c7_04_f3", static () => new Stg_c7_04_f3());

        // Ending ids contain no dash, so the name is just "Stg_" + id. BadEndChoiceStage reaches
        // an ending by sending "S" + its endingStage value.
        registry.Register("Stg_cBadEnd1", static () => new Stg_cBadEnd1());
        registry.Register("Stg_cBadEnd2", static () => new Stg_cBadEnd2());
        registry.Register("Stg_cBadEnd3", static () => new Stg_cBadEnd3());
        // The digits 1 to 6 match the range RouteEndingStage.EndingOf accepts: "FR3" becomes
        // "cLumenLEnd3", sent on as "ScLumenLEnd3" and found here as "Stg_cLumenLEnd3". "FC3"
        // gives "cLumenTEnd3" in the same way, and "FR7" gives null. A seventh ending would need
        // that range widened as well as a line here.
        registry.Register("Stg_cLumenLEnd1", static () => new Stg_cLumenLEnd1());
        registry.Register("Stg_cLumenLEnd2", static () => new Stg_cLumenLEnd2());
        registry.Register("Stg_cLumenLEnd3", static () => new Stg_cLumenLEnd3());
        registry.Register("Stg_cLumenLEnd4", static () => new Stg_cLumenLEnd4());
        registry.Register("Stg_cLumenLEnd5", static () => new Stg_cLumenLEnd5());
        registry.Register("Stg_cLumenLEnd6", static () => new Stg_cLumenLEnd6());
        registry.Register("Stg_cLumenTEnd1", static () => new Stg_cLumenTEnd1());
        registry.Register("Stg_cLumenTEnd2", static () => new Stg_cLumenTEnd2());
        registry.Register("Stg_cLumenTEnd3", static () => new Stg_cLumenTEnd3());
        registry.Register("Stg_cLumenTEnd4", static () => new Stg_cLumenTEnd4());
        registry.Register("Stg_cLumenTEnd5", static () => new Stg_cLumenTEnd5());
        registry.Register("Stg_cLumenTEnd6", static () => new Stg_cLumenTEnd6());
        registry.Register("Stg_cNormalEnd", static () => new Stg_cNormalEnd());

        // Side stories are registered without the "Stg_" prefix, so a name built by the stage rule
        // would not find them; they must be asked for exactly as written.
        registry.Register("cSS01", static () => new cSS01());
        registry.Register("cSS02", static () => new cSS02());
        registry.Register("cSS03", static () => new cSS03());
        registry.Register("cSS04", static () => new cSS04());
        registry.Register("cSS05", static () => new cSS05());
        registry.Register("cSS06", static () => new cSS06());
    }
}
