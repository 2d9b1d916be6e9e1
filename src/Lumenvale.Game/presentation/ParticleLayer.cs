using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation;

/// <summary>Puts every particle system below it in front of the UI widgets by <see cref="Layer"/> steps.</summary>
public sealed class ParticleLayer : Component
{
    public int int_Layer { get; private set; }

    public int p_RenderQueue { get; private set; }

    /// <summary>Draws the particle systems below at render queue 3000 + the layer.</summary>
    public int Layer
    {
        set
        {
            int_Layer = value;
            p_RenderQueue = value;
            var queue = RenderQueueOrder.Widgets + int_Layer;
            foreach (var system in GameObject.GetComponentsInChildren<SparkleParticles>(includeInactive: true))
            {
                system.RenderQueue = queue;
                World.Log.Info("material.renderQueue=" + queue.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void Reset() => Layer = 0;
}
