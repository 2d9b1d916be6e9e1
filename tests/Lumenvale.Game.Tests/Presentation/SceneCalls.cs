using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Tests.Presentation;

/// <summary>The scene manager's side of the calls the sequences make by name, written down with the time they came.</summary>
internal sealed class SceneCalls : Component
{
    public List<(string Name, double Time)> Calls { get; } = [];

    public IEnumerable<string> Names => Calls.Select(c => c.Name);

    public void EndOpening() => Add(nameof(EndOpening));

    public void Call_MoveSceneStartStage() => Add(nameof(Call_MoveSceneStartStage));

    public void Answer1() => Add(nameof(Answer1));

    private void Add(string name) => Calls.Add((name, World.Clock.Time));
}
