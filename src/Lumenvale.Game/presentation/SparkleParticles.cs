/*
 * Emits short-lived glints from a pool of child sprites. The steady rate in the frame update and
 * the bursts on demand both go through one spawn method, which takes over a particle whose age has
 * reached its life or, below the capacity, creates another. The frame update then ages the living
 * particles and derives place, size, turn and opacity from the share of life spent. A finished
 * particle stays in the list with its sprite disabled, ready for reuse.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// A small particle system of glinting sprites: they appear at random in <see cref="Area"/>, drift by
/// <see cref="Velocity"/> give or take <see cref="Spread"/>, swell and fade over their life. A pool of child sprites
/// is reused; <see cref="Burst"/> throws out a number at once.
/// </summary>
public sealed class SparkleParticles : Component, IRenderQueue
{
    private readonly List<Particle> _particles = [];
    /// <summary>
    /// Fraction of a particle owed, carried between frames so that the rate holds at any frame
    /// length.
    /// </summary>
    private float _due;
    private int _renderQueue = RenderQueueOrder.Widgets;

    public string SpriteName { get; set; } = StageShapes.Sparkle;

    /// <summary>New particles each second while enabled; 0 for bursts only.</summary>
    public float Rate { get; set; } = 6;

    public float Lifetime { get; set; } = 1.4f;

    public Vector2 Area { get; set; } = new(300, 200);

    public Vector2 Velocity { get; set; } = new(0, 30);

    public Vector2 Spread { get; set; } = new(20, 20);

    public float Size { get; set; } = 28;

    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Checked only before a new sprite is created; lowering it removes none of those already in
    /// the pool.
    /// </summary>
    public int Capacity { get; set; } = 24;

    /// <summary>Depth of the particle sprites in their panel; set through <see cref="RenderQueue"/> as well.</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set
        {
            // Kept as well as applied, because sprites created later take their depth from it;
            // 3010 gives depth 10.
            _renderQueue = value;
            foreach (var p in _particles)
                RenderQueueOrder.Apply(p.Sprite, value);
        }
    }

    public int Alive => _particles.Count(p => p.Age < p.Life);

    /// <summary>Throws out <paramref name="count"/> particles from the centre, outwards.</summary>
    public void Burst(int count, float speed)
    {
        for (var i = 0; i < count; i++)
        {
            // Even steps round the circle, each shifted by up to 0.3 radians; a count of 4 steps
            // by a quarter turn.
            var angle = (MathF.Tau * i / Math.Max(1, count)) + World.Random.Range(-0.3f, 0.3f);
            Spawn(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * World.Random.Range(0.7f, 1.2f));
        }
    }

    public override bool HasFrameWork => Rate > 0 || _particles.Exists(p => p.Age < p.Life);

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (Rate > 0)
        {
            // At rate 6 a frame of 0.25 s adds 1.5: one particle now, 0.5 left over. A spawn
            // refused by a full pool is still paid for, so no backlog builds up.
            _due += dt * Rate;
            while (_due >= 1)
            {
                _due -= 1;
                var at = new Vector2(World.Random.Range(-Area.X / 2, Area.X / 2), World.Random.Range(-Area.Y / 2, Area.Y / 2));
                var v = Velocity + new Vector2(World.Random.Range(-Spread.X, Spread.X), World.Random.Range(-Spread.Y, Spread.Y));
                Spawn(at, v);
            }
        }

        foreach (var p in _particles)
        {
            if (p.Age >= p.Life)
                continue;
            p.Age += dt;
            var t = Math.Clamp(p.Age / p.Life, 0, 1);
            p.Position += p.Velocity * dt;
            p.Sprite.Transform.LocalPosition = new Vector3(p.Position, 0);
            // Size 28 starts at 16.8, peaks at 33.6 halfway and returns to 16.8.
            var size = Size * (0.6f + (0.6f * MathF.Sin(MathF.PI * t)));
            p.Sprite.Size = new Vector2(size, size);
            // Spin is the whole turn over a life, not a speed.
            p.Sprite.Transform.LocalRotation = p.Spin * t;
            p.Sprite.Color = Tint.WithAlpha(Tint.A * MathF.Sin(MathF.PI * t));
            p.Sprite.Enabled = t < 1;
        }
    }

    private void Spawn(Vector2 at, Vector2 velocity)
    {
        var particle = _particles.FirstOrDefault(p => p.Age >= p.Life);
        if (particle is null)
        {
            // With every particle alive and the pool full, the request is dropped silently.
            if (_particles.Count >= Capacity)
                return;
            var sprite = World.CreateObject("Particle", GameObject).AddComponent(new Sprite
            {
                Atlas = StageShapes.Of(World).Atlas,
                SpriteName = SpriteName,
                Enabled = false,
            });
            RenderQueueOrder.Apply(sprite, _renderQueue);
            particle = new Particle(sprite);
            _particles.Add(particle);
        }

        particle.Sprite.SpriteName = SpriteName;
        particle.Position = at;
        particle.Velocity = velocity;
        particle.Age = 0;
        particle.Life = Lifetime * World.Random.Range(0.7f, 1.2f);
        particle.Spin = World.Random.Range(-90f, 90f);
        // Transparent until the next update, since the sprite still has its previous place and
        // size.
        particle.Sprite.Color = Tint.WithAlpha(0);
        particle.Sprite.Enabled = true;
    }

    private sealed class Particle(Sprite sprite)
    {
        public Sprite Sprite { get; } = sprite;

        public Vector2 Position { get; set; }

        public Vector2 Velocity { get; set; }

        public float Age { get; set; }

        public float Life { get; set; }

        public float Spin { get; set; }
    }
}
