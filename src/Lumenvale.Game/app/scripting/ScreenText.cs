using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.App.Scripting;

/// <summary>
/// What a player can read on the screen, for the scripts that go by it. A label is visible when its object is active,
/// it is enabled, it and the panels above it are not faded out, its rectangle reaches onto the canvas and into every
/// clipping panel above it, and it shows at least one character. What it shows is its text without colour tags, cut where
/// typing has got to, with its line breaks taken out (a table's "@" line break is no part of what a script names).
/// </summary>
public static class ScreenText
{
    private const float Faded = 0.001f;
    private static readonly Vector2 HalfCanvas = new(360, 640);

    /// <summary>The text the label shows now.</summary>
    public static string Shown(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var text = label.Text ?? "";
        if (label.ParseMarkup)
        {
            if (label.VisibleCharacters >= 0)
                text = Markup.TakeCharacters(text, label.VisibleCharacters);
            text = Markup.StripTags(text);
        }
        else if (label.VisibleCharacters >= 0)
        {
            text = string.Concat(WithoutBreaks(text).EnumerateRunes().Take(label.VisibleCharacters));
        }

        return WithoutBreaks(text);
    }

    /// <summary>The form a script's text is compared in: no line breaks.</summary>
    public static string WithoutBreaks(string text) =>
        text.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);

    public static bool IsVisible(Label label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.GameObject is not { } go || go.IsDestroying || !go.ActiveInHierarchy || !label.Enabled || label.Alpha <= Faded)
            return false;
        var area = CanvasRect(label);
        if (!Overlaps(area, new RectF(-HalfCanvas.X, -HalfCanvas.Y, 2 * HalfCanvas.X, 2 * HalfCanvas.Y)))
            return false;
        for (var node = go; node is not null; node = node.Parent)
        {
            var panel = node.GetComponent<Panel>();
            if (panel is null || !panel.Enabled)
                continue;
            if (panel.Alpha <= Faded)
                return false;
            if (panel.Clipping && !Overlaps(area, panel.ClipRectInCanvas()))
                return false;
        }

        return Shown(label).Length > 0;
    }

    private static RectF CanvasRect(Label label)
    {
        var r = label.LocalRect;
        var a = label.Transform.TransformPoint(new Vector2(r.X, r.Y));
        var b = label.Transform.TransformPoint(new Vector2(r.Right, r.Top));
        return RectF.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    /// <summary>Every visible label whose shown text holds <paramref name="text"/>, in tree order.</summary>
    public static List<Label> VisibleLabelsShowing(World world, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        var wanted = WithoutBreaks(text);
        return world.FindObjectsOfType<Label>()
            .Where(l => IsVisible(l) && Shown(l).Contains(wanted, StringComparison.Ordinal))
            .ToList();
    }

    /// <summary>
    /// The buttons whose labels show <paramref name="text"/>: the nearest object at or above each such label with an
    /// enabled touch area and a click handler. Buttons whose label shows exactly the text come before, and stand in
    /// for, those whose label only contains it, so "読む" finds the "読む" button beside a "もう一度読む" one.
    /// </summary>
    public static List<TouchArea> ButtonsShowing(World world, string text)
    {
        var wanted = WithoutBreaks(text);
        var exact = new List<TouchArea>();
        var partial = new List<TouchArea>();
        foreach (var label in VisibleLabelsShowing(world, wanted))
        {
            if (ButtonOf(label.GameObject) is not { } area)
                continue;
            var list = Shown(label) == wanted ? exact : partial;
            if (!list.Contains(area))
                list.Add(area);
        }

        return exact.Count > 0 ? exact : partial;
    }

    private static TouchArea? ButtonOf(GameObject go)
    {
        for (var node = go; node is not null; node = node.Parent)
        {
            if (node.GetComponent<TouchArea>() is { Enabled: true } area && node.GetComponents<IClickHandler>().Any())
                return area;
        }

        return null;
    }
}
