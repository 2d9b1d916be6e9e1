/*
 * Lists the job sources in a fixed order, with one instance of each for the life of the process;
 * ContentBuild walks this list, filtered by Family, so a new source has to be added here to be
 * built.
 */
using Lumenvale.ContentBuilder.Art.Backgrounds;
using Lumenvale.ContentBuilder.Art.Books;
using Lumenvale.ContentBuilder.Art.Characters;
using Lumenvale.ContentBuilder.Art.Stills;
using Lumenvale.ContentBuilder.Art.Ui;
using Lumenvale.ContentBuilder.Audio;

namespace Lumenvale.ContentBuilder.Build;

/// <summary>Every family of content the builder makes.</summary>
internal static class JobSources
{
    public static IReadOnlyList<IJobSource> All { get; } =
    [
        new SoundJobSource(),
        new MusicJobSource(),
        new CharacterJobSource(),
        new BackgroundJobSource(),
        new StillJobSource(),
        new UiJobSource(),
        new BookshelfJobSource(),
    ];
}
