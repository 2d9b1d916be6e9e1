using System.Globalization;
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>The sprite names of the stage select's atlas and the tints the screen puts on them.</summary>
public static class StageSelectArt
{
    public const string ChapterCell = "button_stage_title";
    public const string RouteCell = "button_stage_title_end";
    public const string MarkOpened = "stage_book_no1";
    public const string MarkNotBought = "stage_book_no2";
    public const string MarkBought = "stage_book_ok2";
    public const string StageButton = "button_stage";
    public const string StageButtonRead = "button_stage_done";
    public const string StageButtonLocked = "button_stage_lock";
    public const string StageNumber = "stage_number";
    public const string PagePaper = "page_paper";
    public const string Heading = "page_header";
    public const string SectionRibbon = "page_ribbon";
    public const string GaugeBack = "love_gauge_bg";
    public const string GaugeFill = "love_gauge_fill";
    public const string GaugeHeart = "love_heart";
    public const string PricePrefix = "button_stage_read";
    /// <summary>The name of the gauge's fill object under the gauge.</summary>
    public const string Gauge = "LoveGage";
    public const string IconFlag = "icon_flag";
    public const string IconHint = "icon_hint";

    public static readonly Color ChapterTitle = Color.FromHex("5a4038");
    public static readonly Color ChapterCount = Color.FromHex("8c7b75");
    public static readonly Color RouteTitle = Color.FromHex("fff1dc");
    public static readonly Color RouteCount = Color.FromHex("e8cfa8");

    /// <summary>The tint of a locked stage button.</summary>
    public static readonly Color LockedTint = Color.FromBytes(152, 152, 152, 225);

    /// <summary>The tint of a closed book's cover.</summary>
    public static readonly Color ClosedTint = Color.FromBytes(120, 110, 110, 255);

    /// <summary>The cover of book 0 to 12: "stage_book_01" to "stage_book_13".</summary>
    public static string CoverOf(int bookNo) => "stage_book_" + (bookNo + 1).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>The price button for a price, "button_stage_read" followed by its digits.</summary>
    public static string PriceButton(int price) => PricePrefix + price.ToString(CultureInfo.InvariantCulture);
}
