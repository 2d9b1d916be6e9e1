/*
 * Holds PrefsCatalogue to the code that depends on it: what a first start of the game writes,
 * which keys a backup carries and as which type, and what PPManager's typed reads return for
 * absent or wrongly typed values. The tests look entries up by key name through Find, or walk All
 * and the members of each entry. The read tests go through Typed, which uses reflection to turn a
 * key name into the catalogue's typed key, first among the single keys and then among the
 * families. A new or renamed key has to agree with all of these places.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Tests.App;

namespace Lumenvale.Game.Tests.Persistence;

public sealed class PrefsCatalogueTests
{
    [Fact]
    public void A_fresh_start_writes_exactly_the_catalogue_s_first_start_keys_with_their_values()
    {
        using var game = new GameHarness().StartToTitle();
        var chapters = game.App.GC_ChapterList;

        var saved = game.SavedValues();

        // This loop proves that nothing is written beyond the catalogue, and the loop after it
        // that nothing is missing. Only both together make the match exact.
        foreach (var (key, value) in saved)
        {
            var entry = PrefsCatalogue.Find(key);
            Assert.True(entry is not null, key + " is not in the catalogue");
            // The key is paired with the compared value so that a failure names the key it
            // happened on.
            Assert.Equal((key, entry.StoredType), (key, value.Type));
            // Chapter entries take their length from the chapter's number of stages, the others
            // from the entry itself.
            var zeros = new string('0', entry.FirstStart is PrefsFirstStart.ChapterZeros or PrefsFirstStart.ChapterZerosFirstOpen
                ? chapters.GetStageLength(PrefsCatalogue.ChapterOf(key))
                : entry.Length);
            // For a chapter of five stages, ChapterZerosFirstOpen expects "10000" in chapter 1 and
            // "00000" in any other. The last arm gives null, which no saved value equals, so a key
            // marked Absent or ByNetworkTime fails if a first start writes it.
            PreferenceValue? expected = entry.FirstStart switch
            {
                PrefsFirstStart.Value => entry.FirstStartValue,
                PrefsFirstStart.Zeros or PrefsFirstStart.ChapterZeros => PreferenceValue.FromText(zeros),
                PrefsFirstStart.ChapterZerosFirstOpen when PrefsCatalogue.ChapterOf(key) == 1 => PreferenceValue.FromText("1" + zeros[1..]),
                PrefsFirstStart.ChapterZerosFirstOpen => PreferenceValue.FromText(zeros),
                _ => null,
            };
            Assert.Equal((key, expected), (key, (PreferenceValue?)value));
        }

        // And nothing the catalogue gives a first-start value is missing.
        foreach (var entry in PrefsCatalogue.All.Where(e => e.FirstStart is not (PrefsFirstStart.Absent or PrefsFirstStart.ByNetworkTime)))
        {
            // Assert.All passes on an empty list, so an entry without members has to be caught
            // first.
            Assert.NotEmpty(entry.Members);
            Assert.All(entry.Members, key => Assert.True(saved.ContainsKey(key), key + " was not written at first start"));
        }
    }

    [Fact]
    public void The_backup_key_sets_restore_each_key_as_the_type_the_catalogue_gives_it()
    {
        // Only keys that the backup does not exclude are looked at, since the others are not
        // restored from it.
        var uploaded = PrefsCatalogue.All.SelectMany(e => e.Members).Where(k => !AwsConstants.IsNotSaveKey(k)).ToList();
        Assert.Contains(PPKey.Love_til, uploaded);

        // The key sets leave the 1.07 update's mark out of the integer keys, so it comes back as the text "1"; the
        // update only asks whether the key is there, so a restored profile does not run it again.
        var restoredAsAnother = new List<string>();
        foreach (var key in uploaded)
        {
            // A key in neither the integer nor the float set comes back as text, so leaving a
            // numeric key out of its set changes its type on restore.
            var restoredAs = AwsConstants.ArrayIntKey.Contains(key) ? PreferenceType.Integer
                : AwsConstants.ArrayFloatKey.Contains(key) ? PreferenceType.Float
                : PreferenceType.Text;
            if (restoredAs != PrefsCatalogue.Find(key)!.StoredType)
                restoredAsAnother.Add(key);
        }

        Assert.Equal([PPKey.UpDate_Ver107], restoredAsAnother);

        // Every key the sets name is a catalogue key of the right type; the operating-system record lives in the dataset only.
        foreach (var key in AwsConstants.ArrayIntKey)
            Assert.Equal((key, PreferenceType.Integer), (key, PrefsCatalogue.Find(key)?.StoredType));
        foreach (var key in AwsConstants.ArrayFloatKey)
            Assert.Equal((key, PreferenceType.Float), (key, PrefsCatalogue.Find(key)?.StoredType));
        // A purchase key has to be in the integer set as well, or it would be restored as text.
        Assert.All(AwsConstants.ArrayIAPKey, key => Assert.Contains(key, AwsConstants.ArrayIntKey));
        Assert.All(AwsConstants.ArrayNOTSave.Where(k => k != AwsConstants.OldOSKey), key => Assert.NotNull(PrefsCatalogue.Find(key)));
        Assert.Null(PrefsCatalogue.Find(AwsConstants.OldOSKey));
        // An entry without listed members is checked by its pattern instead, because it would
        // otherwise drop out of the list and pass unseen.
        Assert.All(PrefsCatalogue.All.Where(e => e.Pattern.StartsWith("Reader.", StringComparison.Ordinal)).SelectMany(e => e.Members.DefaultIfEmpty(e.Pattern)),
            key => Assert.True(AwsConstants.IsNotSaveKey(key), key + " would travel with a backup"));
        Assert.True(AwsConstants.IsNotSaveKey(PPKey.IdentityKey(AwsConstants.IdentityPoolId)));
        // The identity key's name is built from the pool id, so Find has to reach it through the
        // family and return that family's own definition.
        Assert.Same(PrefsCatalogue.IdentityKeys.Definition, PrefsCatalogue.Find(PPKey.IdentityKey(AwsConstants.IdentityPoolId)));
    }

    /// <summary>
    /// The type of each expected value also selects which typed read is made: 0 reads an integer,
    /// 0f a float and "00" a text. A literal of the wrong type makes Typed look for a key that does
    /// not exist.
    /// </summary>
    public static TheoryData<string, object> MissingKeyReads => new()
    {
        // A fresh start gives five free tickets and full volume; a store that lost the keys gives neither.
        { PPKey.Ticket_Free, 0 },
        { PPKey.Setting_BGMVolume, 0f },
        { PPKey.Root_CharacterAB, 1 },
        { PPKey.Root_CharacterCD, "00" },
        { PPKey.RootFast_c1_06_b4a, "-1" },
        { PPKey.Gallery_SelectStillData, "bg_default" },
        { PPKey.Purchased_Status, "0" },
        { PPKey.iCountdownDate, "06/17/2000 05:00:00" },
        { PPKey.Playing_Answer_c3_02_a9_a1, "0000" },
        { "Playing.Answer.c5-01.Sc5-01-q2", "0000" },
        { "Stage04_Comp", "" },
        { PPKey.Gallery_Still, "" },
        { "Reader.TextSpeed", 1 },
        { "Reader.AutoPause", 1.5f },
        { "Reader.SkipUnread", 0 },
        { "Reader.Read.c2-05", "" },
    };

    [Theory]
    [MemberData(nameof(MissingKeyReads))]
    public void A_read_of_a_missing_key_gives_the_catalogue_default_without_an_error(string key, object expected)
    {
        using var rig = new PrefsRig();
        var pp = rig.Manager;

        object read = expected switch
        {
            int => pp.Get(Typed<int>(key)),
            float => pp.Get(Typed<float>(key)),
            _ => pp.Get(Typed<string>(key)),
        };

        Assert.Equal(expected, read);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_typed_read_of_a_key_stored_as_another_type_is_refused_and_logged()
    {
        using var rig = new PrefsRig();
        var pp = rig.Manager;
        // Each of the three keys is stored as a type other than the one the catalogue gives it.
        pp.SetString(PPKey.Setting_BGMVolume, "0.5");
        pp.SetFloat(PPKey.Ticket_Free, 3f);
        pp.SetInt(PPKey.Root_CharacterCD, 10);

        Assert.Equal(0f, pp.Get(PrefsCatalogue.Setting_BGMVolume));
        Assert.Equal(0, pp.Get(PrefsCatalogue.Ticket_Free));
        Assert.Equal("00", pp.Get(PrefsCatalogue.Root_CharacterCD));
        // The plain read refuses the Float as well, but falls back to the caller's 7 and not to
        // the catalogue's 0.
        Assert.Equal(7, pp.GetInt(PPKey.Ticket_Free, 7));

        // There is one line per read, in the order of the reads. Ticket.Free appears twice because
        // each refused read is logged, not each key once.
        Assert.Equal(
        [
            "PPManager read refused >> Setting.BGMVolume holds Text, read as Float; the default is used",
            "PPManager read refused >> Ticket.Free holds Float, read as Integer; the default is used",
            "PPManager read refused >> Root.CharacterCD holds Integer, read as Text; the default is used",
            "PPManager read refused >> Ticket.Free holds Float, read as Integer; the default is used",
        ], rig.Log.Errors);

        // Refused, not repaired: the stored value stays for the key's next write.
        Assert.Equal(PreferenceValue.FromText("0.5"), rig.Manager.Store.TryGetValue(PPKey.Setting_BGMVolume, out var kept) ? kept : default);
    }

    /// <summary>
    /// Each name is close to a real one. "ticket.free" differs from Ticket.Free only in case, so
    /// matching is case-sensitive, and "Playing.Answer." is a bare prefix with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("Love.ti1")]
    [InlineData("Stage09_Comp")]
    [InlineData("Stage1_Comp")]
    [InlineData("Playing.Answer.")]
    [InlineData("RootFast.c1-06-a5c")]
    [InlineData("Root.c7-04-g1")]
    [InlineData("ticket.free")]
    public void A_misspelt_key_is_not_in_the_catalogue(string key)
    {
        Assert.Null(PrefsCatalogue.Find(key));
        // A family throws for a name outside it, so a typing error cannot become a new key in the
        // store.
        Assert.Throws<ArgumentException>(() => PrefsCatalogue.LoveKeys.Key(key));
    }

    [Fact]
    public void Every_key_name_is_claimed_by_one_catalogue_entry_only()
    {
        // The count finds a name listed twice. Matching each name against all entries also finds
        // one that a second entry's pattern would accept, which the count alone would miss.
        var names = PrefsCatalogue.All.SelectMany(e => e.Members).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, key => Assert.Single(PrefsCatalogue.All, e => e.Matches(key)));
    }

    /// <summary>The catalogue's typed key for a key name, found by its entry.</summary>
    private static PrefsKey<T> Typed<T>(string key)
        where T : notnull =>
        typeof(PrefsCatalogue).GetFields().Select(f => f.GetValue(null)).OfType<PrefsKey<T>>().FirstOrDefault(k => k.Name == key)
        ?? typeof(PrefsCatalogue).GetFields().Select(f => f.GetValue(null)).OfType<PrefsFamily<T>>().First(f => f.Definition.Matches(key)).Key(key);
}
