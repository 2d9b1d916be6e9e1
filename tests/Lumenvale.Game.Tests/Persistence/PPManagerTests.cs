/*
 * Checks PPManager against the file it saves to. Each test writes through the rig's manager and
 * then opens the same file a second time with OpenSaved, which sees only what has been saved, so
 * the difference between the two shows what is still pending. xUnit builds a new instance of the
 * class for each test, so each one starts with its own temporary folder and an empty store, and
 * Dispose removes both.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Persistence;

public sealed class PPManagerTests : IDisposable
{
    private readonly PrefsRig _rig = new();

    private PPManager Pp => _rig.Manager;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Writes_with_auto_save_land_at_once_and_a_batch_lands_only_with_its_save()
    {
        Pp.SetInt("single", 1);
        // The third argument turns auto-save off, so this and the next two writes stay in memory
        // as one batch until SAVE.
        Pp.SetInt("Ticket.Free", 4, false);
        Pp.SetString("Playing.CsvName", "c1-02", false);
        Pp.SetFloat("Setting.SEVolume", 0.25f, false);
        // The manager reads its own pending writes back, although the file does not hold them yet.
        Assert.Equal(4, Pp.GetInt("Ticket.Free"));

        using (var saved = _rig.OpenSaved())
        {
            Assert.Equal(1, saved.GetInt("single"));
            Assert.False(saved.HasKey("Ticket.Free"));
            Assert.False(saved.HasKey("Playing.CsvName"));
        }

        Assert.True(Pp.SAVE());
        using (var saved = _rig.OpenSaved())
        {
            Assert.Equal(4, saved.GetInt("Ticket.Free"));
            Assert.Equal("c1-02", saved.GetString("Playing.CsvName"));
            Assert.Equal(0.25f, saved.GetFloat("Setting.SEVolume"));
        }
    }

    [Fact]
    public void A_batch_never_saved_is_dropped_whole_when_the_game_ends()
    {
        Pp.SetInt("Love.pe1", 3);
        // This overwrites the saved 3 in memory only. Destroying the object must not flush it, so
        // the file still gives 3 afterwards and not 5.
        Pp.SetInt("Love.pe1", 5, false);
        Pp.SetString("Playing.CsvName", "", false);
        _rig.Host.World.DestroyImmediate(Pp.GameObject);

        using var saved = _rig.OpenSaved();
        Assert.Equal(3, saved.GetInt("Love.pe1"));
        Assert.False(saved.HasKey("Playing.CsvName"));
    }

    [Fact]
    public void Delete_all_stays_pending_so_a_restore_lands_with_it_as_one_batch()
    {
        Pp.SetInt("Game.Coin", 10);
        Pp.SetString("Gallery.Still", "0120");

        // The manager loses its keys at once, while the file keeps them until SAVE: Game.Coin is
        // absent here and still 10 on disk. A crash between the clear and the restore therefore
        // leaves the old values.
        Pp.DELETE_ALL();
        Pp.SetInt("Ticket.Stock", 2, false);
        Assert.False(Pp.HasKey("Game.Coin"));
        using (var saved = _rig.OpenSaved())
            Assert.Equal(10, saved.GetInt("Game.Coin"));

        Pp.SAVE();
        using (var saved = _rig.OpenSaved())
            Assert.Equal(["Ticket.Stock"], saved.GetEntries().Select(e => e.Key));

        Pp.DELETE_KEY("Ticket.Stock");
        Pp.SAVE();
        using (var saved = _rig.OpenSaved())
            Assert.Empty(saved.GetEntries());
    }

    [Fact]
    public void Reads_give_the_caller_default_for_absent_keys()
    {
        Assert.Equal(0, Pp.GetInt("absent"));
        Assert.Equal(-1, Pp.GetInt("absent", -1));
        Assert.Equal(0f, Pp.GetFloat("absent"));
        Assert.Equal("", Pp.GetString("absent"));
        Assert.Equal("0000", Pp.GetString("absent", "0000"));
        Assert.False(Pp.HasKey("absent"));

        // The look-alike key with the digit 1 is another key.
        Pp.SetInt(PPKey.Love_til, 4);
        Assert.False(Pp.HasKey("Love.ti1"));
        Assert.Equal(4, Pp.GetInt("Love.til"));
    }

    [Fact]
    public void The_listing_reports_each_key_with_its_real_type_also_for_values_equal_to_probe_sentinels()
    {
        // Text made of digits must still be listed as Text, not as a number.
        Pp.SetString("text", "12");
        Pp.SetString("empty", "");
        Pp.SetInt("int", 5);
        // The lowest int and negative infinity are values a type probe might use as its "not
        // found" default, so a listing that guessed types by probing would get them wrong.
        Pp.SetInt("intMin", int.MinValue);
        Pp.SetFloat("float", 0.5f);
        Pp.SetFloat("floatMin", float.NegativeInfinity, false);

        var entries = Pp.GetAllEntries().ToDictionary(e => e.Key);

        // The keys come back in alphabetical order, not in the order of writing, and include
        // floatMin, which has not been saved.
        Assert.Equal(["empty", "float", "floatMin", "int", "intMin", "text"], Pp.GetAllKeys());
        Assert.Equal(new PrefsEntry("text", "12", PrefsValueType.Text), entries["text"]);
        Assert.Equal(new PrefsEntry("empty", "", PrefsValueType.Text), entries["empty"]);
        Assert.Equal(new PrefsEntry("int", 5, PrefsValueType.Integer), entries["int"]);
        Assert.Equal(new PrefsEntry("intMin", int.MinValue, PrefsValueType.Integer), entries["intMin"]);
        Assert.Equal(new PrefsEntry("float", 0.5f, PrefsValueType.Float), entries["float"]);
        Assert.Equal(new PrefsEntry("floatMin", float.NegativeInfinity, PrefsValueType.Float), entries["floatMin"]);
        Assert.Equal("0.5", entries["float"].ValueText);
        // Pins the enum's numbers, so reordering its members fails here.
        Assert.Equal(0, (int)PrefsValueType.Text);
        Assert.Equal(1, (int)PrefsValueType.Float);
        Assert.Equal(2, (int)PrefsValueType.Integer);
    }

    [Fact]
    public void A_second_instance_destroys_its_object_and_the_first_stays_registered()
    {
        var second = _rig.Host.World.CreateObject("PPManager (copy)").AddComponent<PPManager>();
        // A frame passes before the checks, so the second component has had its turn to notice the
        // first and remove its own object.
        _rig.Host.Frame();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(Pp, PPManager.instance);
        Assert.True(Pp.GameObject.SurvivesSceneLoad);
        Assert.Same(_rig.Host.World.Services.Get<IPreferenceStore>(), Pp.Store);
    }
}
