/*
 * Checks how the audio manager registers, plays, fades, stops and removes sounds. AudioRig
 * supplies the manager with three common sounds already registered (button, cancel, pin), music at
 * 0.5 and effects at 0.25. Tests register further sounds, move the manual clock with Advance, and
 * compare the manager's own answers with what the sound device recorded as played or still active.
 * Registration has to come before play, and fades only move when frames run.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Content;
using Lumenvale.Game.Tests.Content;

namespace Lumenvale.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so registered
    /// sounds and volume changes do not carry over through the rig.
    /// </summary>
    private readonly AudioRig _rig = new();

    private AudioManager Am => _rig.Manager;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Registration_keeps_the_first_entry_and_skips_missing_files()
    {
        Am._SetData_BGM("a_title", 0.8f);
        Am._SetData_SE("a_title", 0.1f, mLoopFlg: false, CommonSound: true);
        Am._SetData_SE("absent");
        Am._SetData_SE("");

        var entry = Am.C_SoundClass[Am.GetSelectSoundClassIndex("a_title")];
        // The rig's three sounds plus a_title make 4; the duplicate, the missing file and the
        // empty name add no entry.
        Assert.Equal(4, Am.SoundClassLength);
        // The entry still has the music type, 0.8, looping and not common, though the second call
        // offered a different value for each of them.
        Assert.Equal((enumSoundType.BGM, 0.8f, true, false), (entry.enSoundType, entry.DefaultVolume, entry.ASource!.Loop, entry.CommonSound));
        Assert.Contains("[Log SetSoundData] mSoundName : absent", _rig.Game.Log.Errors);
        // Names are matched by case: "A_title" does not find "a_title", just as "Button" below
        // does not find "button".
        Assert.Equal(-1, Am.GetSelectSoundClassIndex("A_title"));
        Assert.Equal(3f, Am.ReturnSoundLength("a_title"), 3);
        Assert.Equal(0f, Am.ReturnSoundLength("absent"));
        Assert.False(Am._Play_Check("Button"));
    }

    [Fact]
    public void A_sound_missing_from_the_resources_comes_from_the_audio_package()
    {
        // The file lies outside the Audio folder the rig uses, so registration can only find it
        // through the AbdlManager, which must exist before _SetData_SE is called.
        _rig.Game.AddResource("AssetBundleResources/Audio/heatget.wav", TestFiles.Wav(0.5));
        _rig.Game.AddSingleton<AbdlManager>("AbdlManager");

        Am._SetData_SE("heatget");

        Assert.True(Am.CheckSetSoundData("heatget"));
        Assert.True(Am._Play_Check("heatget"));
        Assert.Equal("heatget", _rig.Game.Device.Played[^1].Name);
    }

    /// <summary>
    /// The heard volume is the sound's own volume times the setting of its type: 0.8 x 0.5 = 0.4
    /// for music, 0.8 x 0.25 = 0.2 for effects, and voice stays at 0.8.
    /// </summary>
    [Theory]
    [InlineData(enumSoundType.BGM, 0.8f, 0.4f)]
    [InlineData(enumSoundType.SE, 0.8f, 0.2f)]
    [InlineData(enumSoundType.VOICE, 0.8f, 0.8f)]
    public void Sources_follow_the_volume_settings_from_registration_on(enumSoundType type, float own, float expected)
    {
        Am._SetData_Custom(type, "select", own);
        Assert.Equal(expected, Am.ReturnSoundVolume("select"), 4);

        Am._Play("select");
        Assert.Equal(expected, _rig.Game.Device.Played[^1].Volume, 4);

        // With the setting at 0.5 each type gives 0.8 x 0.5 = 0.4. Music was at 0.5 already, so
        // only effects and voice really move.
        Am.SetAudioVolume(type, 0.5f);
        Assert.Equal(own * 0.5f, Am.ReturnSoundVolume("select"), 4);
    }

    [Fact]
    public void An_unfaded_play_takes_up_settings_changed_since_registration()
    {
        // The setting is changed at its source without SetAudioVolume, so the button, registered
        // at 0.25, is silent only if the play reads the setting again.
        _rig.Volumes.fSEVolme = 0f;
        Am._Play(AudioName.Button);
        Assert.Equal(0f, _rig.Game.Device.Played[^1].Volume);

        _rig.Volumes.fSEVolme = 1f;
        Am._Play(AudioName.Button);
        Assert.Equal(1f, _rig.Game.Device.Played[^1].Volume);
    }

    [Fact]
    public void A_fade_in_rises_per_frame_to_the_maximum()
    {
        Am._SetData_BGM("a_title");

        Am._Play("a_title", 0.5f);
        Assert.Equal(0f, Am.ReturnSoundVolume("a_title"));
        Assert.True(Am.isPlaySound("a_title"));

        // Half of the 0.5 s fade has passed, so the volume is half of the 0.5 maximum. The next
        // step goes to 0.55 s, past the end, and must stop at exactly 0.5.
        _rig.Advance(0.25f);
        Assert.Equal(0.25f, Am.ReturnSoundVolume("a_title"), 2);

        _rig.Advance(0.3f);
        Assert.Equal(0.5f, Am.ReturnSoundVolume("a_title"));
    }

    [Fact]
    public void A_fade_out_stops_the_sound_and_restores_its_volume()
    {
        Am._SetData_BGM("a_title");
        Am._Play("a_title");

        Am._Stop("a_title", 0.5f);
        _rig.Advance(0.25f);
        Assert.True(Am.isPlaySound("a_title"));
        Assert.Equal(0.25f, Am.ReturnSoundVolume("a_title"), 2);

        // Passing the end of the fade stops the sound and also puts the volume back to 0.5, so the
        // source is not left at zero.
        _rig.Advance(0.3f);
        Assert.False(Am.isPlaySound("a_title"));
        Assert.Equal(0.5f, Am.ReturnSoundVolume("a_title"));

        // A later unfaded play is heard at full volume again.
        Am._Play("a_title");
        Assert.Equal(0.5f, _rig.Game.Device.Played[^1].Volume);
    }

    [Fact]
    public void A_fade_in_right_after_a_fade_out_cancels_it_and_rises_from_zero()
    {
        Am._SetData_BGM("a_title");
        Am._Play("a_title");
        _rig.Advance(1f);

        Am._Stop("a_title", 0.5f);
        // The fade-out has 0.4 s left. If it were still alive, it would stop the sound within the
        // 0.6 s that run after the new play.
        _rig.Advance(0.1f);
        Am._Play("a_title", 0.5f);
        Assert.Equal(0f, Am.ReturnSoundVolume("a_title"));

        _rig.Advance(0.6f);
        Assert.True(Am.isPlaySound("a_title"));
        Assert.Equal(0.5f, Am.ReturnSoundVolume("a_title"));
        Assert.Equal(2, _rig.Game.Device.Played.Count(p => p.Name == "a_title"));
    }

    [Fact]
    public void Playing_a_sound_again_restarts_it()
    {
        Am._SetData_BGM("a_title");
        Am._Play("a_title");
        _rig.Advance(1f);

        Am._Play("a_title");

        // One active voice shows that the second play replaced the first and did not overlap it.
        // No frame has run since, so its position is still 0.
        var voice = Assert.Single(_rig.Game.Device.ActiveVoices);
        Assert.Equal(0d, voice.Position, 3);
    }

    [Fact]
    public void Stopping_a_sound_that_has_ended_cancels_its_fade_and_nothing_else()
    {
        Am._SetData_SE("select");
        Am._Play("select", 2f);
        // The sound lasts 1 s and its fade-in 2 s, so it ends with the fade unfinished. After the
        // stop the volume must hold for a further second, which shows that neither the old fade
        // goes on nor a new one begins.
        _rig.Advance(1.2f);
        Assert.False(Am.isPlaySound("select"));
        var volume = Am.ReturnSoundVolume("select");

        Am._Stop("select", 0.5f);
        _rig.Advance(1f);

        Assert.Equal(volume, Am.ReturnSoundVolume("select"));
        Assert.Empty(_rig.Game.Device.ActiveVoices);
    }

    [Fact]
    public void Removing_other_sounds_during_a_fade_leaves_the_fade_on_its_own_sound()
    {
        Am._SetData_SE("select");
        Am._SetData_BGM("a_title");
        Am._Play("a_title", 0.5f);

        // Both removed entries stand before a_title and move it from index 4 to 2 in the middle of
        // its fade. The fade must still reach 0.5 on a_title.
        Am._Destroy("select");
        Am._Destroy(AudioName.Button);
        _rig.Advance(0.6f);

        Assert.Equal(0.5f, Am.ReturnSoundVolume("a_title"));
        Assert.Equal(["cancel", "pin", "a_title"], Am.C_SoundClass.Select(s => s.GetName));
    }

    [Fact]
    public void Scene_clean_up_keeps_the_common_sounds_and_quitting_removes_all()
    {
        Am._SetData_BGM("a_title");
        Am._SetData_SE("select");
        Am._Play("a_title");
        Am._Play("select", 0.5f);

        Am._ALLSoundDestroy();
        // Runs past the end of select's fade-in, to show that a fade whose sound was removed does
        // no harm and starts nothing.
        _rig.Advance(0.6f);

        Assert.Equal(["button", "cancel", "pin"], Am.C_SoundClass.Select(s => s.GetName));
        Assert.Empty(_rig.Game.Device.ActiveVoices);
        Assert.Contains("_ALLSoundDestroy Destroy >> select", _rig.Game.Log.Entries.Select(e => e.Message));

        _rig.Game.World.Quit();
        Assert.Equal(0, Am.SoundClassLength);
    }

    [Fact]
    public void Stops_by_type_and_for_all_spare_what_they_should()
    {
        Am._SetData_BGM("a_title");
        Am._SetData_SE("select", mLoopFlg: true);
        Am._Play("a_title");
        Am._Play("select");
        Am._Play(AudioName.pin);

        Am._Stop(enumSoundType.BGM);
        Assert.Equal([false, true, true], new[] { "a_title", "select", "pin" }.Select(Am.isPlaySound));

        // Without an argument the common sounds are spared, so pin, which the rig registered as
        // common, plays on; passing true stops it too.
        Am._ALLSoundStop();
        Assert.Equal([false, true], new[] { "select", "pin" }.Select(Am.isPlaySound));

        Am._ALLSoundStop(true);
        Assert.False(Am.isPlaySound("pin"));
    }

    [Fact]
    public void Buttons_play_their_click_sound_once_through_the_manager()
    {
        var go = _rig.Game.World.CreateObject("Back");
        var button = go.AddComponent<Button>();
        go.AddComponent<SoundController>().mSoundName = SoundController.SoundName.cancel;
        var plain = _rig.Game.World.CreateObject("Plain").AddComponent<Button>();
        _rig.Game.Host.Frame();
        // Clears the record after the components' first frame, so the list below holds only the
        // two clicks: the button's chosen cancel sound, then the default for a button without a
        // SoundController.
        _rig.Game.Device.ClearPlayed();

        button.Click();
        plain.Click();

        Assert.Equal(["cancel", "button"], _rig.Game.Device.Played.Select(p => p.Name));
    }

    [Fact]
    public void A_second_manager_destroys_itself()
    {
        var second = _rig.Game.AddSingleton<AudioManager>("AudioManager (copy)");
        _rig.Game.Host.Frame();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(Am, AudioManager.instance);
        // The copy's destruction must not take the first manager's sounds with it: the rig's three
        // are still there.
        Assert.Equal(3, Am.SoundClassLength);
    }
}
