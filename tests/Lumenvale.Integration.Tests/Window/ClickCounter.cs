/*
 * Counts the OnClick calls it receives, so tests can assert on clicks.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;

namespace Lumenvale.Integration.Tests.Window;

public sealed class ClickCounter : Component, IClickHandler
{
    public int Clicks { get; private set; }

    public void OnClick() => Clicks++;
}
