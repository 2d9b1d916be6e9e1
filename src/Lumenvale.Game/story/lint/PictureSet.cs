namespace Lumenvale.Game.Story.Lint;

/// <summary>
/// One of the 26 picture sets as far as the lint needs it: its folder under "chara/", and its body and face file names
/// when they are known (from the picture-set list), else only its number of faces.
/// </summary>
internal sealed record PictureSet(int Slot, string Folder, int FaceCount, string? Body, IReadOnlyList<string>? Faces);
