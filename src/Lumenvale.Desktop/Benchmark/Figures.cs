/*
 * Collects values under a figure's name and prints a summary of them at the end. Game and Floor
 * add one value per call, so repeats pile up under the same name, and Print sets a game figure
 * beside the floor figure it names.
 */
using System.Globalization;

namespace Lumenvale.Desktop.Benchmark;

/// <summary>The figures of a benchmark run: every value of every repeat, printed as one line per figure.</summary>
internal sealed class Figures(TextWriter output)
{
    /// <summary>
    /// Names in the order first recorded, since a Dictionary promises no order when listed.
    /// </summary>
    private readonly List<string> _order = [];
    private readonly Dictionary<string, (string Unit, string? Floor, List<double> Values)> _game = [];
    private readonly Dictionary<string, (string Unit, List<double> Values)> _floor = [];

    public void Game(string name, double value, string unit, string? floor = null)
    {
        // Unit and floor name are kept from a name's first call. The tuple is a copy, but its list
        // is the stored one, so adding to it is enough.
        if (!_game.TryGetValue(name, out var f))
        {
            f = (unit, floor, []);
            _game[name] = f;
            _order.Add(name);
        }

        f.Values.Add(value);
        output.WriteLine(FormattableString.Invariant($"  ({name}: {value:0.###})"));
    }

    public void Floor(string name, double value, string unit)
    {
        if (!_floor.TryGetValue(name, out var f))
        {
            f = (unit, []);
            _floor[name] = f;
        }

        f.Values.Add(value);
    }

    public void Print()
    {
        foreach (var name in _order)
        {
            var (unit, floor, values) = _game[name];
            var line = $"{name}: {Summary(values)} {unit}";
            // A floor name without recorded values leaves the comparison out.
            if (floor is not null && _floor.TryGetValue(floor, out var f))
                line += $"  | floor, {floor}: {Summary(f.Values)} {f.Unit}";
            output.WriteLine(line);
        }

        foreach (var (name, (unit, values)) in _floor)
            output.WriteLine($"floor, {name}: {Summary(values)} {unit}");
    }

    /// <summary>The median, with the range when there were several runs.</summary>
    private static string Summary(List<double> values)
    {
        var sorted = values.Order().ToList();
        var n = sorted.Count;
        // The middle value, or the mean of the middle two: 1, 2, 4, 9 give 3.
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
        var text = Format(median);
        return n > 1 ? $"{text} (median of {n}: {Format(sorted[0])} to {Format(sorted[^1])})" : text;
    }

    /// <summary>
    /// Fewer decimals as the size grows: 123.4 prints as 123, 12.34 as 12.3 and 1.5 as 1.5.
    /// </summary>
    private static string Format(double v) => v.ToString(Math.Abs(v) >= 100 ? "0" : Math.Abs(v) >= 10 ? "0.0" : "0.###", CultureInfo.InvariantCulture);
}
