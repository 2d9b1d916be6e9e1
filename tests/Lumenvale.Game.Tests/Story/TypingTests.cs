using Lumenvale.Game.Tests.Persistence;

namespace Lumenvale.Game.Tests.Story;

[Collection(SingletonCollection.Name)]
public sealed class TypingTests
{
    [Fact]
    public void Smoke_plays_the_first_line()
    {
        using var rig = new StoryRig().Play("c1-02", "talk");
        rig.FinishTyping();
        Assert.Equal("朝の光が差しこんでいた。", rig.Text.Text);
        Assert.Empty(rig.Log.Errors);
    }
}
