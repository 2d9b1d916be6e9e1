/*
 * Turns a command line into one content-building or checking task and its result into a process
 * exit code. Main takes the first argument as the command, and ParseOptions reads the rest into a
 * BuildOptions before the command name is looked at, so a bad option is reported ahead of an
 * unknown command. The chosen task gets those options and, in most cases, a log callback that
 * prints to standard output. Usage mistakes return 2 and the failures caught around the dispatch
 * return 1, both with their message on standard error; otherwise the code is whatever the task
 * returns.
 */
using System.Globalization;
using Lumenvale.ContentBuilder.Build;

namespace Lumenvale.ContentBuilder;

internal static class Program
{
    private const string Usage = """
        Lumenvale content builder

          build --out DIR [--content DIR] [--force] [--only FAMILY,...] [--jobs N] [--content-version N] [--no-packages]
              Draws and synthesises every picture and sound. Loose files of local mode go to
              DIR/AssetBundleResources/, UI atlases to DIR/UI/, title art to DIR/Character/, the zip packages to
              DIR/packages/ and the content server's folder (Version.txt, Android/<package>, manifest.json) to
              DIR/server/. Up-to-date outputs are skipped.
          sheets --out DIR [--content DIR]
              Writes one contact sheet per family (characters with all faces, backgrounds, stills, UI).
          lint-assets [--content DIR] [--out TABLES]
              Checks that every picture, sound, stand picture and face the tables and story scripts name is made
              by the builder (tables from content/CsvJP unless --out names another folder), and draws the
              gallery's stills to check that no two are near copies of each other.
          lint-audio --out DIR [--content DIR]
              Decodes the music and sounds built in DIR and fails on an offset from zero or a loop that clicks
              where it comes round.
          characters-json [--content DIR]
              Writes content/art/characters.json, the list of picture sets the game configures itself from.
          lint-story [--content DIR] [--out BUILT]
              Checks the story scripts and tables, and with --out what the packages built there hold.
          verify-deterministic [--out DIR] [--content DIR]   (also: --verify-deterministic)
              Builds twice from scratch and compares the two folders byte for byte.
        """;

    private static int Main(string[] args)
    {
        // No arguments and an explicit help request print the same text, but only the first
        // returns 2, so a script that forgot its command sees a failure.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        var command = args[0];
        BuildOptions options;
        try
        {
            options = ParseOptions(args.Skip(1).ToArray());
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Filters progress lines only: error messages are written straight to Console.Error, so
        // they still appear with --quiet.
        void Log(string line)
        {
            if (!options.Quiet)
                Console.WriteLine(line);
        }

        try
        {
            // RequireOut returns null when a folder was given, so ?? goes on to run the command;
            // its 2 stops the evaluation there and becomes the exit code.
            return command switch
            {
                "build" => RequireOut(options) ?? ContentBuild.Run(options, Log),
                "sheets" => RequireOut(options) ?? Sheets.ContactSheets.Run(options, Log),
                "lint-assets" => Lint.AssetLint.Run(options, Log),
                "lint-audio" => RequireOut(options) ?? Lint.AudioLint.Run(options, Log),
                "characters-json" => WriteCharacterList(options, Log),
                "lint-story" => Lumenvale.Game.Story.Lint.StoryLint.Run(options.ContentDir ?? ContentSources.Locate() ?? throw new InvalidOperationException("No content folder found; pass --content DIR"), options.OutDir.Length > 0 ? options.OutDir : null).WriteTo(Log),
                "verify-deterministic" or "--verify-deterministic" => DeterminismCheck.Run(options, Log),
                _ => Unknown(command),
            };
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 1;
        }
    }

    private static int WriteCharacterList(BuildOptions options, Action<string> log)
    {
        // An explicit --content wins; Locate is tried only without it, and a null from both ends
        // in the error caught by Main.
        var sources = new ContentSources(options.ContentDir ?? ContentSources.Locate()
            ?? throw new InvalidOperationException("No content folder found; pass --content DIR"));
        var cast = Art.Characters.CastFile.Load(Art.Characters.CharacterJobSource.CastPath(sources));
        // The list goes into the content tree's own art folder, replacing any earlier copy; --out
        // has no effect here.
        var path = Path.Combine(sources.ArtDir, "characters.json");
        File.WriteAllText(path, Art.Characters.CharacterList.Write(cast));
        log("wrote " + path);
        return 0;
    }

    private static int Unknown(string command)
    {
        Console.Error.WriteLine("Unknown command " + command);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static int? RequireOut(BuildOptions options)
    {
        if (options.OutDir.Length > 0)
            return null;
        Console.Error.WriteLine("--out DIR is required");
        return 2;
    }

    private static BuildOptions ParseOptions(string[] args)
    {
        var options = new BuildOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Consumes the next argument by advancing the loop's own index, so the loop does not
            // read the value as an option. With "--jobs 4" at index 0, i becomes 1 and the next
            // pass starts at 2. When nothing follows, i is unchanged and the message names the
            // option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("Missing value after " + args[i]);
            switch (args[i])
            {
                // Made absolute at once, so the folder no longer depends on the working directory.
                case "--out": options.OutDir = Path.GetFullPath(Value()); break;
                case "--content": options.ContentDir = Path.GetFullPath(Value()); break;
                case "--force": options.Force = true; break;
                case "--no-packages": options.Packages = false; break;
                case "--quiet": options.Quiet = true; break;
                // Names match by exact case and empty entries are dropped: "a,,b" gives two names.
                // Spaces around a comma stay part of the name.
                case "--only": options.Only = Value().Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal); break;
                case "--jobs": options.Jobs = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--content-version": options.ContentVersion = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException("Unknown option " + args[i]);
            }
        }

        return options;
    }
}
