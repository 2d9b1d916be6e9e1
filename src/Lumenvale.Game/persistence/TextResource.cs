namespace Lumenvale.Game.Persistence;

/// <summary>A text resource already loaded: its path (for the log) and its whole text.</summary>
public sealed record TextResource(string Name, string Text)
{
    /// <summary>Loads the text resource at <paramref name="path"/>; null, with the error logged, when there is none.</summary>
    public static TextResource? Load(string path)
    {
        var text = MyCSVLoad.ReadFile_Resources(path);
        return text is null ? null : new TextResource(path, text);
    }
}
