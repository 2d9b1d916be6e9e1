/*
 * Tests a cache that turns picture bytes into textures and counts who holds them. Hold runs the
 * caller's loader, decodes the bytes and has the factory make a texture, or returns the cached
 * one; Release lowers the count, and ReleaseUnused disposes what nobody holds. Prefetch does the
 * reading ahead of time but leaves the texture to the later Hold. The recording factory shows
 * which textures were made and with which pixels, and failures are looked up in the log, since
 * Hold reports them by null and not by an exception.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Resources;

namespace Lumenvale.Engine.Tests.Resources;

public sealed class TextureCacheTests : IDisposable
{
    private readonly RecordingTextureFactory _factory = new();
    private readonly MemoryLog _log = new();
    private readonly TextureCache _cache;

    public TextureCacheTests() => _cache = new TextureCache(_factory, _log);

    /// <summary>
    /// Also runs after the test that has already disposed the cache, so a second Dispose must be
    /// harmless.
    /// </summary>
    public void Dispose() => _cache.Dispose();

    /// <summary>
    /// Inputs that must all end in null: no bytes, formats that are not accepted, and pictures cut
    /// short. The huge header claims 100,000 x 100,000 pixels, which would take 40 GB as RGBA.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenPictures => new()
    {
        { "missing", null },
        { "empty", [] },
        { "gif", "GIF89a\x01\x00\x01\x00"u8.ToArray() },
        { "text", "not a picture at all"u8.ToArray() },
        { "truncated", TestPictures.Png(32, 32, (x, y) => ((byte)x, (byte)y, 0, 255))[..60] },
        { "huge header", TestPictures.PngClaiming(100_000, 100_000) },
        { "no pixel data", TestPictures.PngClaiming(64, 64) },
        { "jpeg start only", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10] },
    };

    [Fact]
    public void A_png_is_decoded_once_to_straight_rgba_rows_from_the_top()
    {
        // Each pixel encodes its place: red is x * 100 and green is y * 200, so swapped channels,
        // rows or columns would show. The last column is fully transparent.
        var png = TestPictures.Png(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, (byte)(x == 2 ? 0 : 128)));
        var loads = 0;

        var first = _cache.Hold("still/a.png", () => { loads++; return png; });
        var second = _cache.Hold("still/a.png", () => { loads++; return png; });

        Assert.Same(first, second);
        Assert.Equal(1, loads);
        var texture = Assert.Single(_factory.Created);
        Assert.Equal(("still/a.png", 3, 2), (texture.Name, texture.Width, texture.Height));
        // The third pixel is 200, 0, 7, 0: its colour survives an alpha of 0, where premultiplied
        // colours would be zero. The second row starts at the 13th byte, with green 200.
        Assert.Equal(
            new byte[] { 0, 0, 7, 128, 100, 0, 7, 128, 200, 0, 7, 0, 0, 200, 7, 128, 100, 200, 7, 128, 200, 200, 7, 0 },
            texture.Pixels);
        // Each Hold adds a holder, also when it loads nothing, so each needs a Release of its own.
        Assert.Equal(2, _cache.HolderCount("still/a.png"));
    }

    [Fact]
    public void A_jpeg_is_decoded_to_its_size_and_colour()
    {
        var jpeg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "Fixtures", "blue-16x8.jpg"));

        var texture = _cache.Hold("bg.jpg", () => jpeg);

        Assert.NotNull(texture);
        var recorded = Assert.Single(_factory.Created);
        Assert.Equal((16, 8), (recorded.Width, recorded.Height));
        // The fixture is one flat colour, #3060C0; JPEG may move each channel a little.
        Assert.InRange(recorded.Pixels[0], 0x30 - 4, 0x30 + 4);
        Assert.InRange(recorded.Pixels[1], 0x60 - 4, 0x60 + 4);
        Assert.InRange(recorded.Pixels[2], 0xC0 - 4, 0xC0 + 4);
        // JPEG carries no alpha, so the decoder has to fill in full opacity.
        Assert.Equal(255, recorded.Pixels[3]);
    }

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void A_picture_that_cannot_be_decoded_gives_null_and_a_log_line_naming_it(string label, byte[]? bytes)
    {
        var texture = _cache.Hold("broken/" + label, () => bytes);

        Assert.Null(texture);
        Assert.Empty(_factory.Created);
        // A failure leaves no entry behind under that key.
        Assert.False(_cache.Contains("broken/" + label));
        Assert.Contains(_log.Errors, e => e.Contains("broken/" + label, StringComparison.Ordinal));
    }

    [Fact]
    public void A_prefetched_picture_is_read_once_and_made_into_a_texture_only_at_its_hold()
    {
        var png = TestPictures.Png(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, 255));
        var loads = 0;
        // Counts with Interlocked because a prefetch may run the loader on another thread.
        byte[] Load()
        {
            Interlocked.Increment(ref loads);
            return png;
        }

        _cache.Prefetch("title/sky.png", Load);
        _cache.Prefetch("title/sky.png", Load);
        // The prefetch itself must not call the factory, whether or not its reading has finished
        // by now.
        Assert.Empty(_factory.Created);

        var texture = _cache.Hold("title/sky.png", Load);
        _cache.Prefetch("title/sky.png", () => throw new InvalidOperationException("a cached picture is not read again"));

        Assert.Same(texture, _cache.Hold("title/sky.png", Load));
        // Two prefetches and two holds share one read: the second prefetch joins the first, and
        // the first Hold takes its result.
        Assert.Equal(1, loads);
        var made = Assert.Single(_factory.Created);
        Assert.Equal(("title/sky.png", 3, 2), (made.Name, made.Width, made.Height));
        Assert.Equal(new byte[] { 0, 0, 7, 255, 100, 0, 7, 255 }, made.Pixels[..8]);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void A_prefetched_picture_that_cannot_be_decoded_is_logged_at_its_hold_and_gives_null(string label, byte[]? bytes)
    {
        _cache.Prefetch("broken/" + label, () => bytes);

        // The same bad bytes are given to both calls, so the result is null whether Hold uses the
        // prefetched bytes or loads them again.
        Assert.Null(_cache.Hold("broken/" + label, () => bytes));
        Assert.Empty(_factory.Created);
        Assert.Contains(_log.Errors, e => e.Contains("broken/" + label, StringComparison.Ordinal));
    }

    [Fact]
    public void Release_unused_drops_a_prefetch_that_no_hold_took()
    {
        // The two pictures differ in size, so the texture shows which loader it came from: 5 x 4
        // means that the prefetched 2 x 2 picture was dropped.
        _cache.Prefetch("a.png", () => TestPictures.Png(2, 2, (_, _) => (1, 1, 1, 255)));
        _cache.ReleaseUnused();

        _cache.Hold("a.png", () => TestPictures.Png(5, 4, (_, _) => (1, 1, 1, 255)));

        Assert.Equal((5, 4), (Assert.Single(_factory.Created).Width, _factory.Created[0].Height));
    }

    [Fact]
    public void A_loader_that_throws_gives_null_and_a_log_line()
    {
        // The loader's exception must not reach the caller; its message goes to the log.
        Assert.Null(_cache.Hold("x.png", () => throw new IOException("disk gone")));
        Assert.Contains(_log.Errors, e => e.Contains("disk gone", StringComparison.Ordinal));
    }

    [Fact]
    public void Release_unused_disposes_only_the_textures_that_no_holder_keeps()
    {
        var png = TestPictures.Png(1, 1, (_, _) => (1, 2, 3, 4));
        var a = _cache.Hold("a", () => png)!;
        var b = _cache.Hold("b", () => png)!;
        _cache.Hold("b", () => png);

        // "a" had one holder and "b" had two, so after one release each only "a" is without a
        // holder.
        _cache.Release("a");
        _cache.Release("b");
        Assert.Equal(1, _cache.ReleaseUnused());
        Assert.True(a.IsDisposed);
        Assert.False(b.IsDisposed);
        Assert.False(_cache.Contains("a"));

        _cache.Release("b");
        // The last Release does not dispose the texture; that waits for ReleaseUnused, which
        // returns how many it disposed.
        Assert.False(b.IsDisposed);
        Assert.Equal(1, _cache.ReleaseUnused());
        Assert.True(b.IsDisposed);
        Assert.Equal(0, _cache.Count);

        // Once trimmed, a picture is decoded again on the next hold.
        var again = _cache.Hold("a", () => png);
        Assert.NotSame(a, again);
        // Three textures were made in all: "a", "b" and "a" once more.
        Assert.Equal(3, _factory.Created.Count);
    }

    [Fact]
    public void Releasing_more_often_than_holding_is_logged_and_does_not_go_below_zero()
    {
        var png = TestPictures.Png(1, 1, (_, _) => (1, 2, 3, 4));
        _cache.Hold("a", () => png);
        // This release is matched by the hold. The next one, and the one for a key never held,
        // make the two errors counted below.
        _cache.Release("a");
        _cache.Release("a");
        _cache.Release("never");

        Assert.Equal(0, _cache.HolderCount("a"));
        Assert.Equal(2, _log.Errors.Count(e => e.Contains("released more often than held", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_texture_disposed_elsewhere_is_made_again_and_keeps_its_holders()
    {
        var png = TestPictures.Png(1, 1, (_, _) => (1, 2, 3, 4));
        var first = _cache.Hold("a", () => png)!;
        // Disposed behind the cache's back, so the cache still has an entry for it and the next
        // Hold must notice its state.
        first.Dispose();

        var second = _cache.Hold("a", () => png);

        Assert.NotSame(first, second);
        Assert.False(second!.IsDisposed);
        // The holder of the lost texture still counts, since its Release is still to come; the new
        // Hold makes it two.
        Assert.Equal(2, _cache.HolderCount("a"));
    }

    [Fact]
    public void Dispose_disposes_held_textures_too()
    {
        var texture = _cache.Hold("a", () => TestPictures.Png(1, 1, (_, _) => (1, 2, 3, 4)))!;
        _cache.Dispose();
        Assert.True(texture.IsDisposed);
        Assert.Equal(0, _cache.Count);
    }

    [Fact]
    public void Past_its_budget_the_cache_frees_unheld_pictures_before_decoding_another_and_reports_its_peak()
    {
        // 32 x 32 pictures take 4 KB each; the budget holds two.
        _cache.BudgetBytes = 2 * 32 * 32 * 4;
        byte[] Picture() => TestPictures.Png(32, 32, (x, y) => ((byte)x, (byte)y, 0, 255));
        var kept = _cache.Hold("kept", Picture)!;
        _cache.Hold("shown once", Picture);
        // Released but still cached: the two pictures fill the budget of 8192 bytes exactly.
        _cache.Release("shown once");

        var third = _cache.Hold("third", Picture)!;

        Assert.False(_cache.Contains("shown once"));
        Assert.False(kept.IsDisposed);
        Assert.False(third.IsDisposed);
        Assert.Equal(2 * 4096, _cache.Bytes);
        // A peak of two pictures proves the order: had the third been added before the unheld one
        // was freed, the peak would be 12288.
        Assert.Equal(2 * 4096, _cache.PeakBytes);

        // Held pictures are never freed for the budget: it is exceeded rather than a shown picture lost.
        _cache.Hold("fourth", Picture);
        Assert.Equal(3 * 4096, _cache.Bytes);
        Assert.Equal(3 * 4096, _cache.PeakBytes);
        _cache.Release("fourth");
        _cache.ReleaseUnused();
        Assert.Equal(2 * 4096, _cache.Bytes);
        // The peak keeps its highest value when pictures are freed.
        Assert.Equal(3 * 4096, _cache.PeakBytes);
    }
}
