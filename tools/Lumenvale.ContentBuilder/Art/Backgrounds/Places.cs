/*
 * Maps picture names to painters and turns a name into the encoded bytes of its picture. Render
 * looks up the painter, prepares a black canvas, and runs the painter with a random source seeded
 * from the name. It finishes with a vignette, except on the two plain colour pictures. Most
 * variety comes from reusing one painter with different times of day.
 */
using Lumenvale.ContentBuilder.Common;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Backgrounds;

/// <summary>Every place of the story by its picture name, each painted at 720 × 1280.</summary>
public static partial class Places
{
    /// <summary>
    /// Keys are compared by exact character, so case matters. A painter needing a time or flag is
    /// wrapped in a lambda, while one that takes just canvas and random source is listed directly.
    /// The key also feeds the seed in Render, so renaming an entry can change its picture as well
    /// as its name.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, SeededRandom>> All = new Dictionary<string, Action<SKCanvas, SeededRandom>>(StringComparer.Ordinal)
    {
        ["pass_evening"] = (c, r) => Pass(c, r, TimeOfDay.Dusk),
        ["pass_mist"] = (c, r) => Pass(c, r, TimeOfDay.Mist),
        ["gate_day"] = (c, r) => Gate(c, r, TimeOfDay.Day),
        ["gate_night"] = (c, r) => Gate(c, r, TimeOfDay.Night),
        ["inn_day"] = (c, r) => Inn(c, r, TimeOfDay.Day),
        ["inn_night"] = (c, r) => Inn(c, r, TimeOfDay.Night),
        ["room_day"] = (c, r) => Attic(c, r, TimeOfDay.Day),
        ["room_night"] = (c, r) => Attic(c, r, TimeOfDay.Night),
        ["plaza_day"] = (c, r) => Plaza(c, r, TimeOfDay.Day),
        ["plaza_night"] = (c, r) => Plaza(c, r, TimeOfDay.Night),
        ["plaza_festival"] = (c, r) => Plaza(c, r, TimeOfDay.Festival),
        ["market_day"] = (c, r) => Market(c, r, TimeOfDay.Day),
        ["nightmarket"] = (c, r) => Market(c, r, TimeOfDay.Festival),
        ["lower_day"] = (c, r) => Lower(c, r, TimeOfDay.Day),
        ["lower_mist"] = (c, r) => Lower(c, r, TimeOfDay.Mist),
        ["barracks_day"] = (c, r) => Barracks(c, r, TimeOfDay.Day),
        ["barracks_night"] = (c, r) => Barracks(c, r, TimeOfDay.Night),
        ["roof_evening"] = (c, r) => Roofs(c, r, TimeOfDay.Dusk),
        ["roof_night"] = (c, r) => Roofs(c, r, TimeOfDay.Night),
        ["tower_day"] = (c, r) => Lab(c, r, TimeOfDay.Day),
        ["tower_night"] = (c, r) => Lab(c, r, TimeOfDay.Night),
        ["tower_top"] = TowerTop,
        ["forge_day"] = Forge,
        ["council_day"] = Council,
        ["temple_day"] = (c, r) => Temple(c, r, TimeOfDay.Day),
        ["temple_night"] = (c, r) => Temple(c, r, TimeOfDay.Night),
        ["spring_core"] = (c, r) => Core(c, r, false),
        ["spring_core_dark"] = (c, r) => Core(c, r, true),
        ["archive_day"] = (c, r) => Archive(c, r, TimeOfDay.Day),
        ["archive_night"] = (c, r) => Archive(c, r, TimeOfDay.Night),
        ["archive_vault"] = Vault,
        ["underway"] = Underway,
        ["alley_night"] = Alley,
        ["clocktower_night"] = ClockTower,
        ["cliff_day"] = (c, r) => Cliff(c, r, TimeOfDay.Sunny),
        ["cliff_dawn"] = (c, r) => Cliff(c, r, TimeOfDay.Dawn),
        ["forest_day"] = (c, r) => ForestPlace(c, r, TimeOfDay.Day),
        ["forest_mist"] = (c, r) => ForestPlace(c, r, TimeOfDay.Mist),
        ["village_day"] = Village,
        ["forest_shrine"] = Shrine,
        ["hideout_mine"] = Mine,
        ["hideout_sleepers"] = Sleepers,
        ["memory_crystal"] = Crystals,
        ["home_day"] = Home,
        ["black"] = (c, _) => c.Clear(new SKColor(0x08, 0x06, 0x0A)),
        ["white"] = (c, _) => c.Clear(new SKColor(0xFF, 0xFC, 0xF6)),
        ["bg_default"] = HubView,
    };

    public static byte[] Render(string name)
    {
        // An unknown name throws here, before any canvas is set up.
        var paint = All[name];
        return Png.Render(Scenery.W, Scenery.H, canvas =>
        {
            canvas.Clear(SKColors.Black);
            // A new source for each call keeps renders independent of one another and of their
            // order. Because the full name is in the seed, variants such as plaza_day and
            // plaza_night do not share one.
            paint(canvas, new SeededRandom("background/" + name));
            // The plain pictures must stay one even colour, which darkened edges would spoil.
            if (name is not "black" and not "white")
                Scenery.Vignette(canvas, 0.3f);
        });
    }
}
