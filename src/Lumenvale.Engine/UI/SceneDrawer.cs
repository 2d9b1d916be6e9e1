/*
 * Flattens the active object tree into sorted lists, one for drawing and one for pointer hits.
 * Collect and TouchAreasFrontToBack both begin with Gather, which walks the tree through Visit and
 * fills _entries and _areas; they then sort the list they need and end with Release. A panel met
 * on the way gives its object and those below it a PanelState built from the one above. The lists,
 * the counter and the pooled states are shared fields, so one pass must end before another starts
 * on the same instance.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Walks the active tree and produces the frame's draw list: every enabled widget, ordered by its panel's depth, the
/// panel's tree order, the widget's depth and the widget's tree order. The same order, reversed, decides which touch
/// area the pointer reaches.
/// </summary>
public sealed class SceneDrawer
{
    private readonly List<Entry> _entries = [];
    private readonly List<AreaEntry> _areas = [];
    private readonly Stack<PanelState> _panelPool = new();
    private readonly List<PanelState> _panelsInUse = [];
    /// <summary>
    /// Numbers panels, widgets and touch areas from one counter in visiting order, parents before
    /// children, so no two entries of a pass tie.
    /// </summary>
    private int _order;

    private sealed class PanelState
    {
        public int Depth;
        public int Order;
        public float Alpha;
        public RectF? Clip;
        public int ClipIndex;
        public DrawEffects Effects;
    }

    private readonly record struct Entry(Widget Widget, PanelState Panel, int Order);

    private readonly record struct AreaEntry(TouchArea Area, PanelState Panel, int Depth, int Order);

    /// <summary>Fills <paramref name="list"/> with the world's drawing this frame.</summary>
    public void Collect(World world, DrawList list)
    {
        list.Clear();
        Gather(world, list);
        // List.Sort is not stable; the unique Order compared last keeps equal depths from swapping
        // between frames.
        _entries.Sort(static (a, b) =>
        {
            var c = a.Panel.Depth.CompareTo(b.Panel.Depth);
            if (c != 0)
                return c;
            c = a.Panel.Order.CompareTo(b.Panel.Order);
            if (c != 0)
                return c;
            c = a.Widget.Depth.CompareTo(b.Widget.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        foreach (var e in _entries)
        {
            var w = e.Widget;
            var alpha = e.Panel.Alpha;
            // Only the panels' alpha goes into the context; the widget's own colour is merely
            // tested here, so applying it is left to Fill.
            if (alpha <= 0.001f || w.Color.A <= 0.001f)
                continue;
            var context = new DrawContext(list, w.Transform.LocalToWorld, new Color(1, 1, 1, alpha), e.Panel.ClipIndex, e.Panel.Effects);
            world.Isolate(w, "Fill", static s => s.Widget.Fill(s.Context), (Widget: w, Context: context));
        }

        Release();
    }

    /// <summary>Touch areas front to back (the first that contains the pointer takes it).</summary>
    public List<(TouchArea Area, RectF? Clip)> TouchAreasFrontToBack(World world)
    {
        var scratch = new DrawList();
        scratch.Clear();
        Gather(world, scratch);
        _areas.Sort(static (a, b) =>
        {
            var c = b.Panel.Depth.CompareTo(a.Panel.Depth);
            if (c != 0)
                return c;
            c = b.Panel.Order.CompareTo(a.Panel.Order);
            if (c != 0)
                return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : b.Order.CompareTo(a.Order);
        });
        // ToList runs the query now, copying the clips out before Release empties _areas and
        // returns the states for reuse.
        var result = _areas.Select(a => (a.Area, a.Panel.Clip)).ToList();
        Release();
        return result;
    }

    private void Gather(World world, DrawList list)
    {
        _entries.Clear();
        _areas.Clear();
        _order = 0;
        var root = Rent();
        root.Depth = 0;
        root.Order = 0;
        root.Alpha = 1;
        root.Clip = null;
        root.ClipIndex = 0;
        root.Effects = DrawEffects.None;
        // Gathering changes nothing in the tree, so the roots are walked as they are, without a copy each frame.
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], root, list);
    }

    private void Visit(GameObject go, PanelState panel, DrawList list)
    {
        if (!go.ActiveSelf || go.IsDestroying)
            return;
        var current = panel;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The first enabled panel on an object wins; with none, the object keeps its parent's
            // state.
            if (components[i] is Panel p && p.Enabled && !p.IsDestroying)
            {
                current = Rent();
                // Depth is not inherited: a panel of depth 0 inside one of depth 5 draws before
                // its parent's widgets.
                current.Depth = p.Depth;
                current.Order = ++_order;
                current.Alpha = panel.Alpha * p.Alpha;
                current.Clip = panel.Clip;
                current.ClipIndex = panel.ClipIndex;
                if (p.Clipping)
                {
                    var rect = p.ClipRectInCanvas();
                    // A nested clip can only narrow the outer one, and an unclipped panel reuses
                    // the outer index.
                    current.Clip = panel.Clip is { } outer ? outer.Intersect(rect) : rect;
                    current.ClipIndex = list.AddClip(current.Clip.Value);
                }

                // Blur takes the stronger value, not the sum: 2 around 3 gives 3.
                current.Effects = new DrawEffects(Math.Max(panel.Effects.Blur, p.Blur), panel.Effects.Sepia || p.Sepia);
                break;
            }
        }

        Widget? widget = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Widget w && w.Enabled && !w.IsDestroying)
            {
                _entries.Add(new Entry(w, current, ++_order));
                widget ??= w;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            // An area sorts by the depth of the object's first enabled widget, so it is hit where
            // that widget is drawn; its own Depth counts only without one.
            if (components[i] is TouchArea area && area.Enabled && !area.IsDestroying)
                _areas.Add(new AreaEntry(area, current, widget?.Depth ?? area.Depth, ++_order));
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], current, list);
    }

    /// <summary>
    /// A reused state still holds old values, so the caller must set all its fields.
    /// </summary>
    private PanelState Rent()
    {
        var s = _panelPool.Count > 0 ? _panelPool.Pop() : new PanelState();
        _panelsInUse.Add(s);
        return s;
    }

    private void Release()
    {
        foreach (var s in _panelsInUse)
            _panelPool.Push(s);
        _panelsInUse.Clear();
        _entries.Clear();
        _areas.Clear();
    }
}
