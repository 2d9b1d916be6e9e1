using Lumenvale.Engine.Core;

namespace Lumenvale.Game.App;

/// <summary>The loading scene every scene change passes through: on its first frame it loads the scene asked for.</summary>
public sealed class SM_Load : Component
{
    protected override void Start()
    {
        var target = GlobalData.strLoadScene;
        if (string.IsNullOrEmpty(target) || !World.Scenes.Contains(target))
        {
            // A black loading screen that waits for nothing is a dead end: go to the title instead.
            World.Log.Error($"SM_Load no scene to load >> \"{target}\"; loading the title");
            World.LoadScene(GlobalData.Scene_Title);
            return;
        }

        World.LoadScene(target);
    }
}
