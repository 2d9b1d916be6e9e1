/*
 * Builds a throwaway content folder, boots the game headless on it and times two operations on one
 * running stage. Setup writes tables, images and sounds first, then drives the game to the title
 * and on into the stage, whose component it keeps in _stage. LoadStage reads tables and script
 * into that component again, while SkipRows passes through its rows, so both benchmarks share one
 * world and depend on Setup. Cleanup shuts the world down before it deletes the folder.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Lumenvale.Engine.Hosting;
using Lumenvale.Game;
using Lumenvale.Game.App;
using Lumenvale.Game.Story;

namespace Lumenvale.Benchmarks;

/// <summary>
/// The story engine on a generated stage of 300 rows (with 12 music tracks, 24 sound effects, backgrounds, stills and
/// flashback rows): loading it (the script with its labels, the two helper tables, and the registration of its
/// sounds), and skip mode passing its 300 rows headless up to the choice at the end.
/// </summary>
[MemoryDiagnoser]
public class StageLoadBenchmarks
{
    /// <summary>
    /// Script writes rows 1 to 300 and then the question as row 301, the row where SkipRows expects
    /// to stop.
    /// </summary>
    public const int Rows = 300;
    private const string StageId = "c2-10";

    private static readonly string[] Backgrounds = ["pass", "gate", "inn", "room", "plaza"];

    private HeadlessHost _host = null!;
    private GameSession _session = null!;
    private string _root = "";
    private StageBase _stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Holds both the generated content ("app") and the host's data folder ("data"), so Cleanup
        // can remove everything with one delete.
        _root = Directory.CreateTempSubdirectory("lumenvale-bench-stage-").FullName;
        var content = Path.Combine(_root, "app");
        // The copy must come first: File.WriteAllText creates no folders, and the files written
        // next would otherwise be overwritten by copied ones of the same name.
        CopyTables(Path.Combine(LumenvaleGame.FindContentFolder(null), LumenvaleGame.TableFolder), Path.Combine(content, LumenvaleGame.TableFolder));
        File.WriteAllText(Path.Combine(content, LumenvaleGame.TableFolder, "MainStory", StageId + ".csv"), Script());
        // Each id is paired with its index, for example "gate,場所1,picture1"; the loop below writes
        // a picture file for the same indices.
        File.WriteAllText(Path.Combine(content, LumenvaleGame.TableFolder, "BackgroundData.csv"),
            "ID,PlaceName,Picture\n" + string.Concat(Backgrounds.Select((id, i) => $"{id},場所{i},picture{i}\n")));
        for (var i = 0; i < Backgrounds.Length; i++)
            WriteFile(Path.Combine(content, "AssetBundleResources", "background", "picture" + i.ToString(CultureInfo.InvariantCulture) + ".png"), Png(16, 16));
        WriteFile(Path.Combine(content, "AssetBundleResources", "Still", "still11.png"), Png(16, 16));
        foreach (var sound in SoundNames())
            WriteFile(Path.Combine(content, "Audio", sound + ".wav"), Wav(0.25));

        _host = new HeadlessHost(dataFolder: Path.Combine(_root, "data"));
        _session = LumenvaleGame.Configure(_host.Context, new GameSettings { ContentFolder = content });
        StoryScene.Register(_host.World);
        // Ties the class name derived from the stage id to BenchStage; this has to be in place
        // before the stage is started.
        _host.World.ComponentTypes.Register(SM_Game.StageScriptClassName(StageId), static () => new BenchStage());
        if (!_host.RunUntil(() => _host.World.ActiveSceneName == GlobalData.Scene_Title, 10))
            throw new InvalidOperationException("the game did not reach the title");
        // The stage is chosen before the message that asks for the move to the game scene.
        AppManager.instance!.SetPlayingStageData(StageId, 0);
        _host.World.FindWithTag(MainSceneManager.SceneManagerTag)!.SendMessage(nameof(MainSceneManager.Call_MoveSceneGame));
        // The pattern is false for null too, so the wait covers both a missing stage component and
        // one still at row 0.
        if (!_host.RunUntil(() => StoryStage() is { CurrentRow: > 0 }, 20))
            throw new InvalidOperationException("the stage did not start");
        _stage = StoryStage()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.World.Quit();
        // Iterates over a copy, because destroying a root may change the Roots collection.
        foreach (var root in _host.World.Roots.ToArray())
            _host.World.DestroyImmediate(root);
        _session.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>What a stage start reads and registers before its first line.</summary>
    [Benchmark]
    public int LoadStage()
    {
        _host.Log.Clear();
        var app = AppManager.instance!;
        _stage.CharaData = app.LoadCSV("CharaData");
        _stage.BackgroundData = app.LoadCSV("BackgroundData");
        _stage.Load_AdvCsvData(StageId);
        _stage.setAudio();
        // Returning the count gives BenchmarkDotNet a result to consume, so the work can't be
        // optimised away.
        return _stage.AdvCommandList.Count;
    }

    /// <summary>Skip mode from the first row to the choice; the figure is the time per row.</summary>
    [Benchmark(OperationsPerInvoke = Rows)]
    public int SkipRows()
    {
        // A skip is passed within one frame; the frame between two runs lets timed calls and the log settle as in play
        // (the headless host keeps every log line, which over millions of rows would be measured instead).
        _host.Log.Clear();
        _host.Clock.Advance(1 / 60.0);
        _host.World.Step();
        _host.World.FindObjectOfType<TypingText>()?.HideTextView();
        // Starts again from row 1, since the previous run left the stage at the question.
        _stage.ctrAdvTalk("", 1);
        _stage.Call_TextSkip();
        // Any other row would mean that fewer or more than 300 rows were passed, which would
        // falsify the time per row.
        if (_stage.CurrentRow != Rows + 1)
            throw new InvalidOperationException("skip stopped at row " + _stage.CurrentRow.ToString(CultureInfo.InvariantCulture));
        return _stage.CurrentRow;
    }

    /// <summary>
    /// Looked up afresh on each call; null while the tagged object or its stage component doesn't
    /// exist.
    /// </summary>
    private StageBase? StoryStage() => _host.World.FindWithTag(MainSceneManager.SceneManagerTag)?.GetComponent<StageBase>();

    /// <summary>
    /// The ranges match the remainders in Script: 12 for music, 24 for effects. A number raised
    /// there needs more files here.
    /// </summary>
    private static IEnumerable<string> SoundNames() =>
        Enumerable.Range(0, 12).Select(i => "bgm_" + i.ToString("00", CultureInfo.InvariantCulture))
            .Concat(Enumerable.Range(0, 24).Select(i => "se_" + i.ToString("00", CultureInfo.InvariantCulture)))
            .Concat(["select", "heatget"]);

    /// <summary>300 rows: speakers and faces, a sound every third row, music every 25th, a background every 20th, stills and flashbacks.</summary>
    private static string Script()
    {
        // Thirteen columns; every row appended below must keep the same number and order of
        // fields.
        var text = new StringBuilder("Serif,Name,Stand,Face,Command,Event,SE,Illust,Bg,BGM,Question,FadeTime,NextCommand\n");
        string[] speakers = ["", "01", "02", "03", "04"];
        var backgrounds = Backgrounds;
        for (var row = 1; row <= Rows; row++)
        {
            var speaker = speakers[row % speakers.Length];
            // Row 1 gets "Sc2-10", rows 50, 100 to 300 get "S1", "S2" to "S6", and the row before
            // each of those gets "E".
            var command = row == 1 ? "S" + StageId : row % 50 == 0 ? "S" + (row / 50).ToString(CultureInfo.InvariantCulture) : row % 50 == 49 ? "E" : "";
            // The first match wins: "sk" at row 10, "ek" ten rows later at 20, then again every 60
            // rows; "f" falls on multiples of 45.
            var effect = row % 60 == 10 ? "sk" : row % 60 == 20 ? "ek" : row % 45 == 0 ? "f" : "";
            var se = row % 3 == 0 ? "se_" + (row % 24).ToString("00", CultureInfo.InvariantCulture) : "";
            // Six rows in a run, such as 30 to 35 and 100 to 105.
            var still = row % 70 is >= 30 and < 36 ? "still11" : "";
            // Row 20 gives index 1 ("gate"); row 100 gives 5 % 5 = 0 and wraps round to "pass".
            var bg = row % 20 == 0 ? backgrounds[row / 20 % backgrounds.Length] : "";
            // Row 1 names bgm_00, row 26 bgm_01 and row 276 bgm_11, so each track appears once.
            var bgm = row % 25 == 1 ? "bgm_" + (row / 25 % 12).ToString("00", CultureInfo.InvariantCulture) : "";
            var fade = row % 40 == 39 ? "1.0b" : "";
            // Stand is the speaker without its leading zero ("01" becomes "1", empty stays empty),
            // and Face runs from 1 to 11. Question and NextCommand stay empty.
            text.Append(CultureInfo.InvariantCulture, $"{row}行目。ミオは灯の坂を下りていく。@谷の霧が少しずつ晴れていった。,{speaker},{speaker.TrimStart('0')},{row % 11 + 1},{command},{effect},{se},{still},{bg},{bgm},,{fade},\n");
        }

        // The only row with a question; its two answers are paired with S1 and S2, the labels on
        // rows 50 and 100.
        text.Append("どうする？,01,1,1,,,,,,,2-進む-戻る,,S1-S2\n");
        return text.ToString();
    }

    private static void CopyTables(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            WriteFile(Path.Combine(to, Path.GetRelativePath(from, file)), File.ReadAllBytes(file));
    }

    /// <summary>
    /// Creates missing parent folders and replaces an existing file.
    /// </summary>
    private static void WriteFile(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    /// <summary>A silent 16-bit mono WAV file at 8 kHz.</summary>
    private static byte[] Wav(double seconds)
    {
        const int rate = 8000;
        var frames = (int)Math.Round(seconds * rate);
        // A 44-byte header plus two bytes per frame: 0.25 s gives 2000 frames and 4044 bytes. The
        // samples keep the array's zeros, which is silence.
        var file = new byte[44 + (frames * 2)];
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out the first eight bytes, so 4044 becomes 4036.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        // The format block is 16 bytes long: PCM (1), one channel, sample rate, bytes per second,
        // bytes per frame, bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), frames * 2);
        return file;
    }

    /// <summary>A one-colour PNG, 8-bit RGBA.</summary>
    private static byte[] Png(int width, int height)
    {
        // Each scanline is a filter byte followed by four bytes per pixel: 65 bytes for 16 pixels,
        // 1040 for 16 rows. The loop puts filter 0 (none) at every multiple of 65.
        var raw = new byte[height * (1 + (width * 4))];
        for (var i = 0; i < raw.Length; i++)
            raw[i] = i % (1 + (width * 4)) == 0 ? (byte)0 : (byte)0xC0;
        var compressed = new MemoryStream();
        // The stream must be closed before compressed is read, as closing writes the last block
        // and the checksum.
        using (var zlib = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for standard
        // compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and CRC, all numbers big-endian. The length counts the data alone,
    /// while the CRC covers type and data.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        // Bitwise CRC-32 in its reflected form: it starts with all bits set and is inverted when
        // written.
        var crc = 0xFFFFFFFFu;
        foreach (var b in typed)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }

        BinaryPrimitives.WriteUInt32BigEndian(number, ~crc);
        png.Write(number);
    }

    /// <summary>
    /// Adds nothing to StageBase, so the figures show the shared story engine without any stage's
    /// own code.
    /// </summary>
    private sealed class BenchStage : StageBase
    {
    }
}
