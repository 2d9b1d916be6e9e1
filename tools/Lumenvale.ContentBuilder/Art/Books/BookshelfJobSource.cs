/*
 * Packs one atlas into a PNG and a JSON file, both produced by a single asset job. CreateJobs
 * yields that job, and its delegate calls Sprites and passes the list to AtlasPacker only when the
 * job runs. Each sprite pairs a name, a pixel size and an optional border with a callback that
 * paints it, so new artwork needs one more entry in the list.
 */
using System.Text;
using Lumenvale.ContentBuilder.Art.Ui;
using Lumenvale.ContentBuilder.Build;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Books;

/// <summary>
/// The stage select's atlas "UI/stageselect": the thirteen book covers, the shelf plates of the book list, the page,
/// its ribbons and stage slips, the love gauge, the stamps of a book's state and the price buttons of the re-reading
/// rights. Its own painter, so a change here repaints only this atlas.
/// </summary>
public sealed class BookshelfJobSource : IJobSource
{
    public const string Atlas = "stageselect";

    public string Family => "books";

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        // This is static painter state, set before the job is yielded so that it is in place when
        // the delegate runs. In an iterator the assignment waits until a caller enumerates.
        UiPainter.FontDir = sources.FontsDir;
        var fonts = sources.FilesIn(sources.FontsDir, "*.otf").ToList();
        yield return new AssetJob("ui/" + Atlas, Family, fonts, "", () =>
        {
            var (png, json) = AtlasPacker.Pack(Atlas, Sprites());
            return [new OutputFile("UI/" + Atlas + ".png", png), new OutputFile("UI/" + Atlas + ".json", Encoding.UTF8.GetBytes(json))];
        });
    }

    public static List<UiSprite> Sprites()
    {
        var l = new List<UiSprite>();
        void Add(string name, int w, int h, int[]? border, Action<SKCanvas, SKRect> paint) => l.Add(new UiSprite(Atlas, name, w, h, border, paint));

        for (var i = 0; i < 13; i++)
        {
            // The copy gives each callback its own index; the loop variable is shared and would
            // read 13 once the loop has ended. Names count from 1 and the painter from 0, so
            // stage_book_01 paints book 0.
            var book = i;
            Add($"stage_book_{i + 1:00}", 184, 244, null, (c, r) => BookCovers.Paint(c, r, book));
        }

        Add("stage_book_no1", 72, 72, null, (c, r) => UiCatalog.Stamp(c, r, UiPainter.Coral, null));
        Add("stage_book_no2", 96, 96, null, (c, r) => UiCatalog.Stamp(c, r, new SKColor(0x9A, 0x90, 0x8A), "未"));
        Add("stage_book_ok2", 96, 96, null, (c, r) => UiCatalog.Stamp(c, r, UiPainter.Gold, "済"));
        Add("button_stage_title", 512, 150, [64, 56, 64, 56], (c, r) => BookPages.ShelfPlate(c, r, route: false));
        Add("button_stage_title_end", 512, 150, [64, 56, 64, 56], (c, r) => BookPages.ShelfPlate(c, r, route: true));
        Add("page_paper", 360, 360, [96, 96, 96, 96], BookPages.Page);
        Add("page_header", 240, 150, [64, 60, 64, 60], BookPages.Bookplate);
        // On a sprite 64 high the 96 can only be horizontal: it leaves 208 of the 400 width
        // between the ends, and 28 twice leaves 8 of the height.
        Add("page_ribbon", 400, 64, [96, 28, 96, 28], BookPages.Ribbon);
        Add("button_stage", 304, 108, [48, 44, 48, 44], (c, r) => BookPages.StageSlip(c, r, BookPages.Slip.Open));
        Add("button_stage_done", 304, 108, [48, 44, 48, 44], (c, r) => BookPages.StageSlip(c, r, BookPages.Slip.Read));
        Add("button_stage_lock", 304, 108, [48, 44, 48, 44], (c, r) => BookPages.StageSlip(c, r, BookPages.Slip.Locked));
        Add("stage_number", 48, 48, null, BookPages.NumberDisc);
        Add("love_gauge_bg", 200, 18, [9, 8, 9, 8], BookPages.GaugeBack);
        Add("love_gauge_fill", 196, 12, null, BookPages.GaugeFill);
        Add("love_heart", 32, 32, null, (c, r) => UiPainter.Heart(c, r.MidX, r.MidY + 1, 28, new SKColor(0xF2, 0x6D, 0x7A), new SKColor(0xA8, 0x38, 0x48), true));
        foreach (var price in UiCatalog.Prices)
            Add("button_stage_read" + price, 300, 92, null, (c, r) => UiCatalog.PriceButton(c, r, price));
        return l;
    }
}
