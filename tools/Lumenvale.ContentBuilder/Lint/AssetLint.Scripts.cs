/*
 * Checks that the pictures, sounds and backgrounds named in script and gallery tables are known,
 * mostly against the catalog of what the builder makes. Both methods add messages to the lists
 * they are given and carry on after a bad cell, so one pass can report many problems.
 */
using System.Globalization;

namespace Lumenvale.ContentBuilder.Lint;

internal static partial class AssetLint
{
    private static void CheckScript(string path, Catalog catalog, HashSet<string> backgroundIds, List<string> errors, List<string> warnings)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var rows = Csv.Read(path);
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            // Row 0 is the header and r + 1 counts from one, so r = 4 is reported as row 5.
            var at = $"{Path.GetFileName(Path.GetDirectoryName(path))}/{name}:{r + 1}";
            var stand = Csv.Cell(row, 2);
            var face = Csv.Cell(row, 3);
            if (stand.Length > 0)
            {
                // Picture numbers are looked up with two digits, so "3" is found as "03".
                var number = stand.Length == 1 ? "0" + stand : stand;
                if (!catalog.SlotOfNumber.TryGetValue(number, out var slot))
                {
                    warnings.Add($"{at}: stand picture {stand} selects no picture set (the figure is hidden)");
                }
                else if (face.Length > 0)
                {
                    // Faces count from 1, and 0 or less falls to the first: in a set of 5, face 5
                    // gives index 4 and passes, while face 6 gives index 5 and is an error.
                    var text = face.Length == 2 && face[0] == '0' ? face[1..] : face;
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                        errors.Add($"{at}: face {face} is not a number");
                    else if (Math.Max(0, n - 1) >= catalog.FaceCount[slot])
                        errors.Add($"{at}: face {face} of stand {stand} (set {catalog.FolderOfSlot[slot]}) does not exist; the set has {catalog.FaceCount[slot]} faces");
                }
            }

            var se = Csv.Cell(row, 6);
            // The words "no" and "select" are accepted without being in the catalog; the music
            // column below allows just "no".
            if (se.Length > 0 && se is not "no" and not "select" && !catalog.Sounds.Contains(se))
                errors.Add($"{at}: sound {se} is not made by the builder");
            var bgm = Csv.Cell(row, 9);
            if (bgm.Length > 0 && bgm != "no" && !catalog.Sounds.Contains(bgm))
                errors.Add($"{at}: music {bgm} is not made by the builder");
            var still = Csv.Cell(row, 7);
            if (still.Length > 0 && !catalog.Stills.Contains(still))
                errors.Add($"{at}: still {still} is not made by the builder");
            var bg = Csv.Cell(row, 8);
            // An empty id set turns this check off instead of reporting every row that names a
            // background.
            if (bg.Length > 0 && backgroundIds.Count > 0 && !backgroundIds.Contains(bg))
                errors.Add($"{at}: background id {bg} is not in BackgroundData");
        }
    }

    /// <summary>Tables of the screens that name pictures and music: the gallery's stills and the music list.</summary>
    private static void CheckNamedTables(string tables, Catalog catalog, List<string> errors)
    {
        var still = Path.Combine(tables, "Still.csv");
        if (File.Exists(still))
        {
            var rows = Csv.Read(still);
            // FindIndex gives -1 when the column is absent; the Where below then drops every row,
            // so the table is passed over without a message. The music list works the same way.
            var large = rows[0].FindIndex(h => h.Trim() == "LargeImage");
            foreach (var row in rows.Skip(1).Where(_ => large >= 0))
            {
                // One cell may name several stills: "A%B" is checked as A and then B, and empty
                // pieces are ignored.
                foreach (var part in Csv.Cell(row, large).Split('%', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (!catalog.Stills.Contains(part))
                        errors.Add($"Still: {part} is not made by the builder");
                }
            }
        }

        var music = Path.Combine(tables, "GalleryBGMList.csv");
        if (File.Exists(music))
        {
            var rows = Csv.Read(music);
            var file = rows[0].FindIndex(h => h.Trim() == "FileName");
            foreach (var row in rows.Skip(1).Where(_ => file >= 0))
            {
                var name = Csv.Cell(row, file);
                if (name.Length > 0 && !catalog.Sounds.Contains(name))
                    errors.Add($"GalleryBGMList: {name} is not made by the builder");
            }
        }
    }
}
