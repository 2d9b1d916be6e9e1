using Lumenvale.Game.App;

namespace Lumenvale.Game.Tests.Scenes;

/// <summary>A time manager whose syncs succeed at once (calling back) or never, as the test says.</summary>
internal sealed class FakeTimeManager : ILumenvaleTimeManager
{
    public bool Succeeds { get; set; } = true;

    public int Syncs { get; private set; }

    public bool GetDataComplete => Succeeds;

    public bool isResetInTheFirstTime { get; set; }

    public void SyncDate(Action callback)
    {
        Syncs++;
        if (Succeeds)
            callback();
    }
}
