using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The end credits scene: the credits roll over the night sky, with the title picture's figures, which the credits
/// animation brings up when it starts.
/// </summary>
public static class EndCreditsScreen
{
    public static void Build(World world)
    {
        var manager = new SM_EndCredits();
        var frame = SceneFrame.Build(world, manager);
        var art = NavigationArt.Of(world);

        // The figures stand inside the roll's own layer, between its sky and its text.
        var credits = EndCreditsRoll.Build(frame.Content, manager);
        var title = Ui.Node(credits.GameObject, "FirstTitleTexture", new Vector2(0, -500));
        var character = Ui.Node(title, "Character");
        for (var i = 0; i < FirstTitleTexture.Figures.Count; i++)
        {
            var (_, path) = FirstTitleTexture.Figures[i];
            var figure = Ui.Node(character, path["Character/".Length..], new Vector2(-275 + (i * 110), 0));
            figure.AddComponent(new TextureWidget { Texture = art.Picture(path + ".png"), Size = new Vector2(190, 348), Depth = -5, Color = new Engine.Rendering.Color(1, 1, 1, 0.45f) });
            figure.SetActive(false);
        }

        var face = Ui.Node(Ui.Node(character, "Towa", new Vector2(0, 80)), "Face");
        face.AddComponent(new TextureWidget { Texture = art.Picture(FirstTitleTexture.AllEndingsPath + ".png"), Size = new Vector2(240, 440), Depth = -4, Color = new Engine.Rendering.Color(1, 1, 1, 0.7f) });
        face.SetActive(false);
        credits.C_FirstTitleTexture = title.AddComponent(new FirstTitleTexture { EnableView = false });
    }
}
