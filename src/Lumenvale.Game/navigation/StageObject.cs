using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Navigation;

/// <summary>What one book cell of the stage select shows: the book (as index 1 to 13), its texts, price and open state.</summary>
public sealed class StageObject : Component
{
    /// <summary>The book number plus one: 1 to 13.</summary>
    public int index { get; set; }

    /// <summary>Coins for the re-reading rights; negative when the book offers none.</summary>
    public int oPrice { get; set; } = -1;

    public string str_Index { get; set; } = "";

    public string title { get; set; } = "";

    /// <summary>Completed, "/", counted.</summary>
    public string str_Completed { get; set; } = "";

    /// <summary>The book's character of "StageSelect.OpenChapter": '0' closed, '1' opened by the story, '2' bought.</summary>
    public char oCurrentState { get; set; } = '0';

    public int BookNo => index - 1;

    public bool IsOpen => oCurrentState is '1' or '2';
}
