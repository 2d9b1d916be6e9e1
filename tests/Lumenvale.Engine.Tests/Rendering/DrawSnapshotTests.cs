/*
 * Checks how a snapshot of one frame's draw commands is compared with the next frame, to learn
 * whether anything changed and which area has to be drawn again. Each test takes a snapshot of one
 * list and passes another, or the same list over a changed page, to TryChangedArea and Matches.
 */
using System.Numerics;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.Tests.Rendering;

public sealed class DrawSnapshotTests
{
    private static readonly RectF Source = new(0, 0, 1, 1);

    /// <summary>
    /// Only rectangle, colour and blur vary between the quads; texture, page, source and transform
    /// stay equal, so a difference found comes from these three.
    /// </summary>
    private static DrawList List(params (RectF Rect, Color Color, float Blur)[] quads)
    {
        var list = new DrawList();
        list.Clear();
        foreach (var (rect, color, blur) in quads)
            list.AddQuad(null, null, Source, rect, Matrix3x2.Identity, color, 0, new DrawEffects(blur, false));
        return list;
    }

    private static readonly (RectF, Color, float) Back = (new RectF(-360, -640, 720, 1280), Color.Black, 0);
    private static readonly (RectF, Color, float) Arrow = (new RectF(300, -120, 40, 30), Color.White, 0);

    [Fact]
    public void The_changed_area_covers_where_a_moved_quad_was_and_where_it_is()
    {
        var snapshot = new DrawSnapshot();
        snapshot.Take(List(Back, Arrow));

        Assert.True(snapshot.TryChangedArea(List(Back, (new RectF(300, -112, 40, 30), Color.White, 0)), out var area));

        // The union of both places: from the old top at -120 to the new bottom at -112 + 30 = -82,
        // which is 38 high.
        Assert.Equal(new RectF(300, -120, 40, 38), area);
        Assert.False(snapshot.Matches(List(Back, (new RectF(300, -112, 40, 30), Color.White, 0))));
    }

    /// <summary>
    /// After the label and the new list come two expectations: whether the lists can be compared,
    /// and whether the changed area is then empty.
    /// </summary>
    public static TheoryData<string, DrawList, bool, bool> Cases => new()
    {
        { "nothing changed", List(Back, Arrow), true, true },
        { "a colour changed", List(Back, (Arrow.Item1, Color.Black, 0)), true, false },
        { "a quad was added", List(Back, Arrow, Arrow), false, false },
        { "a blurred quad changed", List((Back.Item1, Color.Black, 2), Arrow), false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_is_drawn_in_part_only_when_commands_compare_one_to_one_and_none_blurred_changed(string change, DrawList now, bool comparable, bool empty)
    {
        var snapshot = new DrawSnapshot();
        snapshot.Take(List(Back, Arrow));

        Assert.Equal(comparable, snapshot.TryChangedArea(now, out var area));
        // The area counts only when the comparison succeeded, so it is not checked for the other
        // cases.
        Assert.True(!comparable || area.IsEmpty == empty, change);
        Assert.Equal(comparable && empty, snapshot.Matches(now));
    }

    [Fact]
    public void A_new_glyph_page_version_is_a_change_even_with_the_same_commands()
    {
        var page = new Page();
        var list = new DrawList();
        list.Clear();
        list.AddQuad(null, page, Source, Arrow.Item1, Matrix3x2.Identity, Color.White, 0, DrawEffects.None);
        var snapshot = new DrawSnapshot();
        snapshot.Take(list);

        page.Version++;

        Assert.False(snapshot.Matches(list));
        Assert.True(snapshot.TryChangedArea(list, out var area));
        // The whole quad that draws from the page counts as changed, although its command is the
        // same.
        Assert.Equal(Arrow.Item1, area);
    }

    private sealed class Page : IPixelSource
    {
        public int Width => 1;

        public int Height => 1;

        public int Version { get; set; }

        public void ReadRows(int top, int rows, Span<byte> rgba) => rgba[..(rows * 4)].Clear();

        /// <summary>
        /// Reports its single row to a caller that has seen an older version, and no rows to one
        /// that is up to date.
        /// </summary>
        public (int Top, int Rows) ChangedRows(int version) => version < Version ? (0, 1) : (0, 0);
    }
}
