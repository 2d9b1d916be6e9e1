namespace Lumenvale.Game.Collections;

/// <summary>One entry of the archive: its row of the "Archive" table and whether the story has given it.</summary>
public sealed class ArchiveObject
{
    public int index { get; set; }

    /// <summary>The entry's key, also the name of its picture.</summary>
    public string str_Index { get; set; } = "";

    public string title { get; set; } = "";

    public string detail { get; set; } = "";

    /// <summary>Not filled: the picture is found by <see cref="str_Index"/>.</summary>
    public string img_Path { get; set; } = "";

    public bool isArchived { get; set; }

    public bool isBig { get; set; }
}
