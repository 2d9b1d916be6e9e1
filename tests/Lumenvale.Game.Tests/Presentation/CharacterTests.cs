/*
 * Checks how the character figure turns the script's character and face numbers into a body, a
 * face and eyes. InitViewCharacter is the way in: it maps the character number to a slot and,
 * depending on the slot shown before, fades in a whole figure, changes only the face or clears
 * everything. The constructor builds a fresh figure on test pictures for each test, and the rig
 * records picture loads and log lines for the checks.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class CharacterTests
{
    private readonly PresentationRig _rig = new();
    private readonly CharacterInstanceManager _chara;

    public CharacterTests()
    {
        // Twenty sets of eleven faces: slots 20 to 25 exist as numbers but have no set.
        var sets = Enumerable.Range(0, 20).Select(i => _rig.Pictures.Set("set" + i, 11, "me01", "me02", "me03")).ToArray();
        _chara = CharacterFigure.Build(_rig.Root, sets: sets);
        _rig.Frame();
    }

    private Panel Figure => _chara.GetComponent<Panel>()!;

    /// <summary>
    /// The slot is not simply the number less one: "15" gives 1 and "4" gives 7. One or two digits
    /// are accepted, with or without a leading zero, while "001" gives -1 although it would also
    /// read as 1.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("01", 0)]
    [InlineData("15", 1)]
    [InlineData("10", 2)]
    [InlineData("28", 2)]
    [InlineData("4", 7)]
    [InlineData("23", 22)]
    [InlineData("54", 14)]
    [InlineData("58", 25)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData("0", -1)]
    [InlineData("26", -1)]
    [InlineData("001", -1)]
    [InlineData("100", -1)]
    public void Character_numbers_select_slots(string? number, int slot) =>
        Assert.Equal(slot, CharacterInstanceManager.GetCharacterIndex(number));

    /// <summary>
    /// An empty, zero or unreadable face number falls back to the first face instead of clearing
    /// the figure.
    /// </summary>
    [Theory]
    [InlineData("", "face01.png")]
    [InlineData("0", "face01.png")]
    [InlineData("00", "face01.png")]
    [InlineData("1", "face01.png")]
    [InlineData("01", "face01.png")]
    [InlineData("2", "face02.png")]
    [InlineData("11", "face11.png")]
    [InlineData("x", "face01.png")]
    public void Face_numbers_count_from_one(string face, string file)
    {
        _chara.InitViewCharacter(face, "02");
        // Character "02" selects slot 9, hence the folder set9.
        Assert.Equal("chara/set9/" + file, _chara.uitFace!.Texture!.Name);
    }

    [Fact]
    public void A_new_character_fades_in_and_a_new_face_of_the_same_character_changes_only_the_face()
    {
        _chara.InitViewCharacter("1", "02");
        Assert.Equal(0, Figure.Alpha);
        Assert.True(_chara.twaFullBody!.IsPlaying);
        _rig.Advance(0.5f);
        Assert.Equal(1, Figure.Alpha);
        var body = _chara.uitBody!.Texture;

        // Emptied so that the list below holds only what the next call loads.
        _rig.Pictures.Loads.Clear();
        // "16" leads to the same slot 9 as "02", so it counts as the same character and neither
        // reloads the body nor fades.
        _chara.InitViewCharacter("3", "16");
        Assert.Equal(["chara/set9/face03.png"], _rig.Pictures.Loads);
        Assert.Same(body, _chara.uitBody.Texture);
        Assert.False(_chara.twaFullBody.IsPlaying);
        Assert.Equal(1, Figure.Alpha);

        // Without the effect a change of character is shown at once.
        _chara.InitViewCharacter("1", "15", mAlphaEffect: false);
        Assert.Equal(1, Figure.Alpha);
        Assert.Equal("chara/set1/body.png", _chara.uitBody.Texture!.Name);
    }

    [Fact]
    public void An_empty_character_cell_hides_the_figure_and_the_next_character_fades_in_again()
    {
        _chara.InitViewCharacter("1", "02");
        _rig.Advance(0.5f);

        _chara.InitViewCharacter("", "");
        Assert.Null(_chara.uitBody!.Texture);
        Assert.Null(_chara.uitFace!.Texture);
        Assert.Null(_chara.uisEye!.Atlas);
        Assert.False(_chara.EyeAm!.IsBlinking);
        Assert.Equal(-1, _chara.CharacterDataIndex);
        Assert.True(_rig.Logged("ResetChara >> -1"));

        _chara.InitViewCharacter("1", "02");
        Assert.NotNull(_chara.uitBody.Texture);
        // Hiding the figure set the index to -1, so the same "02" now counts as a new character
        // and starts from alpha 0.
        Assert.Equal(0, Figure.Alpha);
        Assert.True(_chara.EyeAm.IsBlinking);
    }

    /// <summary>
    /// Face "12" is index 11, one past the eleven faces 0 to 10. Character "58" is a valid number
    /// for slot 25, but only slots 0 to 19 have sets here.
    /// </summary>
    [Theory]
    [InlineData("12", "02", "存在しない表情 Index >> 11")]
    [InlineData("1", "58", "存在しないキャラ Index >> 25")]
    public void A_face_or_set_out_of_range_is_logged_and_clears_the_figure(string face, string chara, string message)
    {
        // A figure is shown first, so the empty textures below prove that the failed call cleared
        // it.
        _chara.InitViewCharacter("1", "02");
        _chara.InitViewCharacter(face, chara);
        Assert.True(_rig.Logged(message));
        Assert.Null(_chara.uitBody!.Texture);
        Assert.Null(_chara.uitFace!.Texture);

        // The next line of the same character stands the whole figure up again, not a face on nothing.
        _chara.InitViewCharacter("2", "02");
        Assert.Equal("chara/set9/body.png", _chara.uitBody.Texture!.Name);
        Assert.Equal("chara/set9/face02.png", _chara.uitFace.Texture!.Name);
    }

    [Fact]
    public void The_face_and_eyes_lie_on_the_face_rectangle_of_the_body()
    {
        // With y pointing up, the body's top left is (-300, 550). Going 100 right and 80 down from
        // there gives (-200, 470).
        _chara.InitViewCharacter("1", "01");
        // Body 600 × 1100 centred on its object; the rectangle's corner is (100, 80) from the body's top left.
        Assert.Equal(new System.Numerics.Vector3(-200, 470, 0), _chara.uitFace!.Transform.LocalPosition);
        Assert.Equal(_chara.uitFace.Transform.LocalPosition, _chara.uisEye!.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector2(200, 140), _chara.uisEye.Size);
    }

    [Fact]
    public void A_set_without_an_eye_sheet_logs_and_shows_no_eyes()
    {
        // The set is made without eye sprite names, so it has no sheet. Two faces and one set are
        // enough, as "1" and "01" both select the first.
        var sets = new[] { _rig.Pictures.Set("noeyes", 2) };
        var other = CharacterFigure.Build(_rig.Root, sets: sets);
        other.InitViewCharacter("1", "01");
        Assert.True(_rig.Logged("Don't RebuildSpriteList "));
        Assert.Null(other.uisEye!.Atlas);
        // Missing eyes do not count as a missing set: the body still shows.
        Assert.NotNull(other.uitBody!.Texture);
    }
}
