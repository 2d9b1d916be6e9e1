/*
 * Checks the preference strings that keep one flag per character: filling, replacing, reading and
 * counting. A PrefsRig made for each test supplies the manager, its store and its log. Where
 * saving matters, OpenSaved reads the value back separately, so the check covers what was saved
 * and not only what the manager holds.
 */
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Persistence;

public sealed class FlagStringTests : IDisposable
{
    private const string OpenChapter = PPKey.StageSelect_OpenChapter;

    private readonly PrefsRig _rig = new();

    private PPManager Pp => _rig.Manager;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Init_writes_the_repeated_text_and_saves()
    {
        Assert.True(Pp.InitStringArray(OpenChapter, "0", 13));
        // No value is given here, so the default "1" goes to index 0 of the thirteen zeros.
        Assert.True(Pp.SetStringArrayPrefs(OpenChapter, 0));

        using var saved = _rig.OpenSaved();
        Assert.Equal("1000000000000", saved.GetString(OpenChapter));
    }

    [Theory]
    [InlineData(0, "1", "1000000000000")]
    [InlineData(12, "2", "0000000000002")]
    [InlineData(5, "12", "0000010000000")] // only the first digit of a number is stored
    public void Set_replaces_one_character_and_saves(int index, string value, string expected)
    {
        Pp.InitStringArray(OpenChapter, "0", 13);

        Assert.True(Pp.SetStringArrayPrefs(OpenChapter, index, value));

        using var saved = _rig.OpenSaved();
        Assert.Equal(expected, saved.GetString(OpenChapter));
        Assert.Equal(expected[index].ToString(), Pp.getStringArrayData(OpenChapter, index));
    }

    /// <summary>
    /// Index 13 is one past the end of thirteen characters, and an absent key counts as an empty
    /// text, so even index 0 lies outside it.
    /// </summary>
    [Theory]
    [InlineData(OpenChapter, 13)]
    [InlineData(OpenChapter, -1)]
    [InlineData("absent", 0)]
    public void An_index_outside_the_text_fails_without_writing_and_logs(string key, int index)
    {
        Pp.InitStringArray(OpenChapter, "0", 13);
        // The log is cleared so that the count of two below is one error from the set and one from
        // the read.
        _rig.Log.Clear();

        Assert.False(Pp.SetStringArrayPrefs(key, index, "1"));
        Assert.Equal("", Pp.getStringArrayData(key, index));

        Assert.Equal(2, _rig.Log.Errors.Count(e => e.Contains("index out of range", StringComparison.Ordinal)));
        Assert.Equal("0000000000000", Pp.GetString(OpenChapter));
        Assert.False(Pp.HasKey("absent"));
        // Nothing may be waiting to be saved either, which shows that the failed set did not touch
        // the store.
        Assert.False(((Engine.Persistence.PreferenceStore)Pp.Store).HasPendingChanges);
    }

    [Fact]
    public void An_empty_value_fails_without_writing()
    {
        Pp.InitStringArray(OpenChapter, "0", 13);

        Assert.False(Pp.SetStringArrayPrefs(OpenChapter, 0, ""));
        Assert.Equal("0000000000000", Pp.GetString(OpenChapter));
    }

    [Theory]
    [InlineData("0120102", '1', 2)]
    [InlineData("0120102", '0', 3)]
    [InlineData("0120102", '3', 0)]
    public void Count_tallies_the_matching_characters(string text, char c, int expected)
    {
        Pp.SetString("Gallery.Character", text);
        Assert.Equal(expected, Pp.checkStrAryData("Gallery.Character", c));
        Assert.Equal(0, Pp.checkStrAryData("absent", c));
    }
}
