using System.Text;
using Lumenvale.Game.Navigation;
using Lumenvale.Game.Story.Lint;

namespace Lumenvale.Game.Tests.Lint;

/// <summary>
/// A small content folder in a temporary directory: complete helper tables and whichever story scripts a test writes.
/// Stages without a script are reported missing by the lint, so tests look at the findings of their own files.
/// </summary>
internal sealed class LintFixture : IDisposable
{
    public const string Header = "Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenvale-lint-");

    public LintFixture()
    {
        Table("CharaData", "ID,Key,Name,TextColor,OutlineColor", ",narration,,,", "01,heroine,ノエラ,FFFFFF,7A2E24",
            "02,kyle,カイル,FFFFFF,6B1219", "03,ciel,シエル,FFFFFF,1F4D7A", "04,luca,ルカ,FFFFFF,7A5A00",
            "05,glen,グレン,FFFFFF,4E3518", "06,elio,エリオ,FFFFFF,4B3A73", "07,twins,ロイとレイ,FFFFFF,0E524D");
        Table("BackgroundData", "ID,PlaceName,Picture", "room_d,星灯亭・客室,room_day", "black,,black");
        Table("ComonData", "Key,Text", "PlayerName_Default,ノエラ", "Game_ItemSelect,持っていくものを選んでください。");
        Table("Chaptertitle", ["Key,Title", .. Enumerable.Range(1, 8).Select(n => $"chapter{n:00},第{n}章")]);
        Table("Stagetitle", ["Key,Title", .. Enumerable.Range(1, 8).SelectMany(ChapterList.GetStageNames).Select(id => id + ",題")]);
    }

    public string ContentDir => _root.FullName;

    /// <summary>One script row of 13 cells, written by meaning.</summary>
    public static string Row(string serif = "", string name = "", string stand = "", string face = "", string cmd = "",
        string ev = "", string se = "", string still = "", string bg = "", string bgm = "", string question = "",
        string fade = "", string next = "") =>
        string.Join(',', serif, name, stand, face, cmd, ev, se, still, bg, bgm, question, fade, next);

    /// <summary>Writes the story script of <paramref name="stageId"/> (header included) and returns its path in findings.</summary>
    public string Script(string stageId, IEnumerable<string> rows)
    {
        var folder = ChapterList.ChapterNoOf(stageId) == ChapterList.SideStoryChapterNo ? "SubStory" : "MainStory";
        var file = $"CsvJP/{folder}/{stageId}.csv";
        Write(file, string.Join('\n', [Header, .. rows]) + "\n");
        return file;
    }

    public void Table(string name, params string[] lines) => Write($"CsvJP/{name}.csv", string.Join('\n', lines) + "\n");

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] data)
    {
        var full = Path.Combine(_root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, data);
    }

    public StoryLintReport Run(string? built = null) => StoryLint.Run(ContentDir, built);

    /// <summary>The findings of one file as (check, line) pairs, in line order.</summary>
    public List<(StoryLintCheck Check, int Line)> Findings(string file, string? built = null) =>
        Run(built).In(file).Select(f => (f.Check, f.Line)).ToList();

    public void Dispose() => _root.Delete(recursive: true);
}
