using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;

namespace Lumenvale.Game.App;

/// <summary>The starter of the start scene: 0.1 s after it starts it loads the first screen (build index 1).</summary>
public sealed class InitScene : Component
{
    /// <summary>Seconds between the start and the move to the first screen.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>Build index of the first screen.</summary>
    public const int FirstScreenIndex = 1;

    public bool LoadDataFinished { get; private set; }

    protected override void Start() => StartRoutine(WaitForStart());

    private IEnumerator WaitForStart()
    {
        yield return new WaitForSeconds(StartDelay);
        LoadDataFinished = true;
    }

    public override bool HasFrameWork => LoadDataFinished;

    protected override void Update()
    {
        if (!LoadDataFinished)
            return;
        LoadDataFinished = false;
        NextScene();
    }

    /// <summary>Loads the first screen now.</summary>
    public void NextScene() => World.LoadScene(FirstScreenIndex);
}
