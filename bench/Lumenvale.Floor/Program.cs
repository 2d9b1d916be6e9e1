using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Floor;

/// <summary>
/// The floor the game's whole-process figures are set beside: a bare window of the same framework that draws one
/// 720 x 1280 picture every frame at the framework's default pace, and nothing else. It prints "first-frame" once its
/// first frame is presented, and quits after <c>--seconds S</c> (default 10). <c>--window WxH</c> sets its size.
/// </summary>
internal sealed class FloorGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly double _seconds;
    private SpriteBatch? _batch;
    private Texture2D? _picture;
    private bool _reported;
    private long _frames;
    private double _firstFrameAt;
    private double _lastTotal;

    private FloorGame(int width, int height, double seconds)
    {
        _seconds = seconds;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = "Floor";
    }

    private static int Main(string[] args)
    {
        int width = 540, height = 960;
        var seconds = 10.0;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--window":
                    var parts = args[i + 1].Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--seconds":
                    seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("usage: Lumenvale.Floor [--window WxH] [--seconds S]");
                    return 64;
            }
        }

        using var game = new FloorGame(width, height, seconds);
        game.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);

        // A picture with detail in every pixel, so that nothing about it is cheaper to draw than a painted one.
        const int w = 720, h = 1280;
        var pixels = new Color[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[(y * w) + x] = new Color((x * 255) / w, (y * 255) / h, ((x ^ y) & 0xff), 255);
        }

        _picture = new Texture2D(GraphicsDevice, w, h);
        _picture.SetData(pixels);
    }

    protected override void Update(GameTime gameTime)
    {
        if (gameTime.TotalGameTime.TotalSeconds >= _seconds)
        {
            var drawing = gameTime.TotalGameTime.TotalSeconds - _firstFrameAt;
            Console.WriteLine(FormattableString.Invariant($"bench frames-per-second {(_frames - 1) / drawing:0.0}"));
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _lastTotal = gameTime.TotalGameTime.TotalSeconds;
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(samplerState: SamplerState.LinearClamp);
        _batch.Draw(_picture!, GraphicsDevice.Viewport.Bounds, Color.White);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _frames++;
        if (_reported)
            return;
        _reported = true;
        _firstFrameAt = _lastTotal;
        Console.WriteLine("bench first-frame 1");
        Console.Out.Flush();
    }
}
