/*
 * Checks that TextLayoutCache matches by the content of text and options, and drops an old layout
 * once its capacity is passed.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

public class TextLayoutCacheTests(TextFixture text) : IClassFixture<TextFixture>
{
    [Fact]
    public void An_unchanged_label_gets_its_layout_back_and_the_oldest_layout_goes_first()
    {
        var cache = new TextLayoutCache(text.Layouter, capacity: 2);
        TextLayoutOptions options = text.Options(32, 300);

        TextLayout first = cache.Get("ひかり", options);
        // A fresh string and a copied record rule out a hit by reference.
        Assert.Same(first, cache.Get(new string("ひかり".ToCharArray()), options with { }));
        Assert.Equal(1, cache.Misses);

        Assert.NotSame(first, cache.Get("ひかり", options with { Alignment = TextAlignment.Center }));
        // Third distinct key with room for two: the first layout is dropped, so asking for it
        // again is the fourth miss.
        cache.Get("うみ", options);
        Assert.Equal(2, cache.Count);
        Assert.NotSame(first, cache.Get("ひかり", options));
        Assert.Equal(4, cache.Misses);
    }
}
