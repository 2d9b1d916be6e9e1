/*
 * Checks how the list of character picture sets is read from JSON and how the built-in table fills
 * whatever the list does not supply. Parse is tested on bytes directly, and Load through a GameRig
 * with and without the resource file.
 */
using System.Text;
using Lumenvale.Engine.Core;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Tests.Content;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class CharacterListTests
{
    [Fact]
    public void The_picture_set_list_configures_the_slots_it_names_and_the_rest_come_from_the_built_in_table()
    {
        // One usable entry, one with a slot beyond the table and one without a folder. The last
        // two are each logged and skipped, which makes the two errors below, and slot 2 keeps its
        // built-in set.
        var json = """
            { "sets": [
              { "slot": 0, "folder": "noela", "body": "b.png", "eye": "e.png", "eyeAtlas": "e.json", "faces": ["f1.png", "f2.png"],
                "faceRect": { "x": 10, "y": 20, "w": 30, "h": 40 } },
              { "slot": 30, "folder": "nobody", "body": "b.png" },
              { "slot": 2, "folder": "" }
            ] }
            """;
        var log = new MemoryLog();
        var sets = CharacterDataTable.Parse(Encoding.UTF8.GetBytes(json), log);
        Assert.Equal(CharacterDataTable.SlotCount, sets.Length);
        Assert.Equal("chara/noela/b.png", sets[0].BodyPath);
        Assert.Equal("chara/noela/e.json", sets[0].EyePath);
        Assert.Equal("chara/noela/f2.png", sets[0].FacePath(1));
        Assert.Equal(new Engine.Rendering.RectF(10, 20, 30, 40), sets[0].FaceRect);
        Assert.Equal("chara/vald/body.png", sets[2].BodyPath);
        Assert.Equal(11, sets[22].stFileName_BodyFace.Count);
        Assert.Equal(2, log.Errors.Count());

        // Unreadable JSON leaves the whole built-in table in place. FacePath counts from zero, so
        // 8 gives face09.
        Assert.Equal("chara/heroine/face09.png", CharacterDataTable.Parse("not json"u8.ToArray(), log)[0].FacePath(8));
    }

    [Fact]
    public void The_stage_reads_the_list_beside_the_game_and_falls_back_without_one()
    {
        using (var empty = new GameRig())
            Assert.Equal("chara/heroine/body.png", CharacterDataTable.Load(empty.World)[0].BodyPath);

        using var rig = new GameRig();
        rig.AddResource("AssetBundleResources/chara/characters.json", """{ "sets": [ { "slot": 0, "folder": "noela_x", "body": "b.png" } ] }"""u8.ToArray());
        Assert.Equal("chara/noela_x/b.png", CharacterDataTable.Load(rig.World)[0].BodyPath);
    }
}
