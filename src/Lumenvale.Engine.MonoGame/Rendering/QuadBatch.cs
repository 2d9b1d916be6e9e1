using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// Quads with four free corners, batched by texture and scissor rectangle and drawn with the built-in effect (no
/// shader has to be compiled). SpriteBatch cannot take a quad that is not a rotated rectangle, so this takes its place.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 2048;

    private readonly GraphicsDevice _device;

    // Mirrored and rotated quads come in either winding, so nothing is culled; the scissor test carries the clips.
    private readonly RasterizerState _rasterizer = new()
    {
        CullMode = CullMode.None,
        ScissorTestEnable = true,
        MultiSampleAntiAlias = false,
    };
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Texture2D? _texture;
    private Rectangle _scissor;
    private BlendState _blend = BlendState.AlphaBlend;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private Matrix _projection = Matrix.Identity;
    private int _count;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            FogEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
        for (int q = 0, v = 0, i = 0; q < MaxQuads; q++, v += 4, i += 6)
        {
            _indices[i] = (short)v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draw calls since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Starts drawing into the bound target: corner positions are in the projection's space.</summary>
    public void Begin(Matrix projection, BlendState blend, SamplerState sampler, Rectangle scissor)
    {
        Flush();
        _projection = projection;
        _blend = blend;
        _sampler = sampler;
        _scissor = scissor;
    }

    public void SetScissor(Rectangle scissor)
    {
        if (scissor == _scissor)
            return;
        Flush();
        _scissor = scissor;
    }

    /// <summary>
    /// One quad; corners go top-left, top-right, bottom-right, bottom-left and take the texture coordinates of the
    /// source rectangle's corners in the same order (a negative width or height flips the picture).
    /// </summary>
    public void Add(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, XnaColor color)
    {
        if (texture != _texture || _count == MaxQuads)
        {
            Flush();
            _texture = texture;
        }

        var v = _count * 4;
        _vertices[v] = new VertexPositionColorTexture(new Vector3(tl, 0), color, uv0);
        _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr, 0), color, new Vector2(uv1.X, uv0.Y));
        _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(br, 0), color, uv1);
        _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(bl, 0), color, new Vector2(uv0.X, uv1.Y));
        _count++;
    }

    /// <summary>A quad over the whole projection rectangle from (0, 0) to (1, 1), sampling with an offset in texture coordinates.</summary>
    public void AddFull(Texture2D texture, XnaColor color, Vector2 uvOffset = default) =>
        Add(texture, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, uvOffset, Vector2.One + uvOffset, color);

    public void Flush()
    {
        if (_count == 0 || _texture is null)
        {
            _count = 0;
            return;
        }

        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.ScissorRectangle = _scissor;
        _effect.Projection = _projection;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = _sampler;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count * 4, _indices, 0, _count * 2);
        DrawCalls++;
        _count = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
