namespace Lumenvale.Game.App;

/// <summary>
/// The entry count of every chapter of the catalogue (chapters 1 to 7, 8 the endings, 9 the side stories). The stored
/// per-chapter progress strings have exactly these lengths, so these numbers are part of the saved data. The chapter
/// catalogue with its stage names takes this role once it exists; its counts must be these.
/// </summary>
public sealed class StageLengthTable : IStageCatalogue
{
    private static readonly int[] Lengths = [17, 22, 28, 28, 12, 9, 26, 16, 6];

    public void DictionaryInit_Chapter()
    {
    }

    public int GetStageLength(int mChapterNo) =>
        mChapterNo >= 1 && mChapterNo <= Lengths.Length ? Lengths[mChapterNo - 1] : 0;
}
