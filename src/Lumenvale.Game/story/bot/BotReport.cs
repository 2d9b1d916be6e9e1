using System.Globalization;
using System.Text;

namespace Lumenvale.Game.Story.Bot;

/// <summary>What the bot reached, against the catalogue of what there is to reach.</summary>
public sealed class BotReport
{
    /// <summary>Every stage of chapters 1 to 7, in catalogue order.</summary>
    public List<string> CatalogueStages { get; } = [];

    /// <summary>The sixteen endings, in catalogue order.</summary>
    public List<string> CatalogueEndings { get; } = [];

    /// <summary>The side stories, in catalogue order.</summary>
    public List<string> CatalogueSideStories { get; } = [];

    /// <summary>Units played to their end (stages, endings and side stories).</summary>
    public HashSet<string> Reached { get; } = new(StringComparer.Ordinal);

    /// <summary>An ending went on to the end credits.</summary>
    public bool EndCredits { get; set; }

    /// <summary>The endings after which the credits came.</summary>
    public SortedSet<string> EndingsWithCredits { get; } = new(StringComparer.Ordinal);

    /// <summary>Faults met on the way, each with its stage and row; in the order found, without repeats.</summary>
    public List<string> Faults { get; } = [];

    public int Plays { get; set; }

    public double ClockSeconds { get; set; }

    public IEnumerable<string> MissingStages => CatalogueStages.Where(s => !Reached.Contains(s));

    public IEnumerable<string> MissingEndings => CatalogueEndings.Where(s => !Reached.Contains(s));

    public IEnumerable<string> MissingSideStories => CatalogueSideStories.Where(s => !Reached.Contains(s));

    /// <summary>Everything reached: every stage, ending and side story, and the end credits.</summary>
    public bool Complete => !MissingStages.Any() && !MissingEndings.Any() && !MissingSideStories.Any() && EndCredits;

    /// <summary>The figures of each soak round, in order; empty without a soak.</summary>
    public List<SoakRound> Soak { get; } = [];

    /// <summary>The run was cut short by its time limit.</summary>
    public bool StoppedByTimeLimit { get; set; }

    /// <summary>Everything reached and no fault met on the way.</summary>
    public bool Passed => Complete && Faults.Count == 0;

    /// <summary>Adds a fault; false when it was known already.</summary>
    public bool AddFault(string fault)
    {
        if (Faults.Contains(fault))
            return false;
        Faults.Add(fault);
        return true;
    }

    /// <summary>Stages, endings and side stories reached, of all there are.</summary>
    public int ReachedCount => CatalogueStages.Count(Reached.Contains) + CatalogueEndings.Count(Reached.Contains) + CatalogueSideStories.Count(Reached.Contains);

    public int UnitCount => CatalogueStages.Count + CatalogueEndings.Count + CatalogueSideStories.Count;

    /// <summary>What was not reached, one line each; empty when everything was.</summary>
    public List<string> Missing()
    {
        var lines = new List<string>();
        lines.AddRange(MissingStages.Select(s => "stage " + s));
        lines.AddRange(MissingEndings.Select(s => "ending " + s));
        lines.AddRange(MissingSideStories.Select(s => "side story " + s));
        if (!EndCredits)
            lines.Add("the end credits");
        return lines;
    }

    /// <summary>The last line of the report: "everything reached, no faults", or what failed.</summary>
    public string Verdict()
    {
        if (Passed)
            return "everything reached, no faults";
        var reasons = new List<string>();
        if (Faults.Count > 0)
            reasons.Add(Faults.Count.ToString(CultureInfo.InvariantCulture) + (Faults.Count == 1 ? " fault" : " faults"));
        var missing = Missing().Count;
        if (missing > 0)
            reasons.Add(missing.ToString(CultureInfo.InvariantCulture) + " not reached" + (StoppedByTimeLimit ? " before the time limit" : ""));
        return "FAILED: " + string.Join(", ", reasons);
    }

    public string Format()
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine(inv, $"stages       {CatalogueStages.Count(Reached.Contains)}/{CatalogueStages.Count}");
        text.AppendLine(inv, $"endings      {CatalogueEndings.Count(Reached.Contains)}/{CatalogueEndings.Count}");
        foreach (var ending in CatalogueEndings)
            text.AppendLine(inv, $"  {(Reached.Contains(ending) ? "reached" : "MISSING"),-8} {ending}{(EndingsWithCredits.Contains(ending) ? "  (end credits)" : "")}");
        text.AppendLine(inv, $"end credits  {(EndCredits ? "reached" : "MISSING")}");
        text.AppendLine(inv, $"side stories {CatalogueSideStories.Count(Reached.Contains)}/{CatalogueSideStories.Count}");
        foreach (var story in CatalogueSideStories)
            text.AppendLine(inv, $"  {(Reached.Contains(story) ? "reached" : "MISSING"),-8} {story}");
        var missingStages = MissingStages.ToList();
        if (missingStages.Count > 0)
            text.AppendLine("stages not reached: " + string.Join(", ", missingStages));
        foreach (var fault in Faults)
            text.AppendLine("fault: " + fault);
        text.AppendLine(inv, $"plays {Plays}, clock {ClockSeconds:0} s");
        if (StoppedByTimeLimit)
            text.AppendLine("stopped by the time limit");
        text.AppendLine(Verdict());
        return text.ToString();
    }
}
