namespace Lumenvale.Engine.Rendering;

/// <summary>Layer effects that apply to everything drawn under a panel that asks for them.</summary>
public readonly record struct DrawEffects(float Blur, bool Sepia)
{
    public static readonly DrawEffects None = new(0, false);

    public bool Any => Blur > 0 || Sepia;
}
