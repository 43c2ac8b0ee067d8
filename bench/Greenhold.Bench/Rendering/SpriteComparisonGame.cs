/*
 * Cycles through three ways of drawing one still scene and collects a median frame time per round
 * for each. Initialize builds the scene for the first count, and from then on Draw drives
 * everything: it times, draws, counts frames, switches side and, after the last round, calls
 * NextCount. NextCount stores the results and either builds the next scene or exits, so the caller
 * reads Results once Run returns. Build must finish before a draw, because all three sides use the
 * state it replaces.
 */
using System.Diagnostics;
using System.Numerics;
using Greenhold.Bench.Measurement;
using Greenhold.Desktop.Art;
using Greenhold.Desktop.Rendering;
using Greenhold.Desktop.Text;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Greenhold.Bench.Rendering;

/// <summary>
/// A window that draws, for each sprite count, rounds of frames of a world of that many sprite parts
/// through the game's <see cref="FrameRenderer"/>, the same through a renderer that captures its
/// frames (a render target and a copy onto the back buffer, what every frame paid before), and the
/// same sprites through a bare <see cref="SpriteBatch"/>, and keeps each round's median frame time. A frame is timed from the
/// start of one draw to the start of the next, so it includes presenting.
/// </summary>
internal sealed class SpriteComparisonGame : Microsoft.Xna.Framework.Game
{
    public const int Width = 1280, Height = 720;
    public const int Rounds = 9, FramesPerRound = 60;
    private const int WarmUpFrames = 30;
    private const float SpriteUnits = 0.6f;
    private static readonly string[] Images = ["Demo/Sun", "Demo/Pot", "Demo/Tag", "Demo/Meter"];

    private readonly GraphicsDeviceManager graphics;
    private readonly int[] counts;
    private readonly List<double> frameTimes = new();
    private World world = null!;
    private FrameRenderer renderer = null!;
    private FrameRenderer capturing = null!;
    private SpriteBatch bare = null!;
    private (TextureRegion Region, Rectangle Target)[] bareSprites = [];
    private int countIndex, round, frame;
    /// <summary>
    /// Who draws now: 0 is the renderer, 1 the bare batch, 2 the capturing renderer.
    /// </summary>
    private int side;
    /// <summary>
    /// Timestamp of the previous draw's start; 0 means there is none to measure from.
    /// </summary>
    private long lastDraw;
    /// <summary>
    /// One median per round, appended in round order, so equal indexes in the three lists belong to
    /// the same round.
    /// </summary>
    private List<double> ours = new(), bareTimes = new(), captured = new();

    public SpriteComparisonGame(int[] counts)
    {
        this.counts = counts;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        // A fixed time step would pace the loop to its target rate, and the frame times would then
        // include waiting.
        IsFixedTimeStep = false;
    }

    public List<(int Sprites, List<double> Ours, List<double> Bare, List<double> Captured)> Results { get; } = new();

    public string Renderer { get; private set; } = "";

    protected override void Initialize()
    {
        base.Initialize();
        Renderer = GraphicsDevice.Adapter.Description;
        bare = new SpriteBatch(GraphicsDevice);
        Build(counts[0]);
    }

    /// <summary>
    /// Replaces the scene and both renderers. Seeding with the count makes the layout repeatable
    /// for each size.
    /// </summary>
    private void Build(int count)
    {
        world = new World(new WorldOptions { Seed = 1 });
        world.Screen.Resize(Width, Height);
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 9f; // 16 × 9 units: 40 pixels per unit
        var random = new Random(count);
        var textures = new TextureStore(GraphicsDevice, ArtLibrary.Default(), cache: null, world.Log);
        // The field still holds the previous renderer here (null on the first build). Both
        // renderers share one texture store, so it is disposed through this one only.
        renderer?.Textures.Dispose();
        renderer?.Dispose();
        capturing?.Dispose();
        var fonts = FontLibrary.FromSystem(world.Log);
        renderer = new FrameRenderer(GraphicsDevice, textures, fonts, captureFrames: false);
        capturing = new FrameRenderer(GraphicsDevice, textures, fonts, captureFrames: true);
        bareSprites = new (TextureRegion, Rectangle)[count];
        // The view is 18 units high, so 0.6 × 720 / 18 gives 24 pixels.
        var pixels = SpriteUnits * Height / 18f;
        for (int i = 0; i < count; i++)
        {
            var position = new System.Numerics.Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 17f - 8.5f, 0f);
            var part = world.CreateObject("Part " + i);
            part.Transform.Position = position;
            var image = Images[i % Images.Length];
            part.AddComponent<SpriteRenderer>().Sprite = new Sprite(image, new System.Numerics.Vector2(SpriteUnits));
            var region = textures.Get(image, pixels, pixels, wrap: false);
            // The same pixels the world view maps the part to (top-left origin for the batch).
            var left = (position.X + 16f - SpriteUnits / 2f) * Height / 18f;
            // Y is flipped because the world's points up. A part at the origin gets left (0 + 16 -
            // 0.3) × 40 = 628 and top (9 - 0 - 0.3) × 40 = 348, which centres its 24 pixels on
            // (640, 360).
            var top = (9f - position.Y - SpriteUnits / 2f) * Height / 18f;
            bareSprites[i] = (region, new Rectangle((int)left, (int)top, (int)pixels, (int)pixels));
        }
        // The only step the world gets; Draw never advances it, so the parts stay where the bare
        // rectangles were computed.
        world.Step(0f);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var now = Stopwatch.GetTimestamp();
        // Each sample covers the previous draw. Frames 30 to 89 add 60 samples, which time draws
        // 29 to 88, all by the same side.
        if (lastDraw != 0 && frame >= WarmUpFrames) frameTimes.Add((now - lastDraw) * 1000.0 / Stopwatch.Frequency);
        lastDraw = now;
        if (side == 1) DrawBare();
        else
        {
            var drawing = side == 0 ? renderer : capturing;
            drawing.Render(world);
            drawing.Present();
        }
        if (++frame < WarmUpFrames + FramesPerRound) return;
        (side switch { 0 => ours, 1 => bareTimes, _ => captured }).Add(Spread.Of(frameTimes).Median);
        frameTimes.Clear();
        frame = 0;
        // Without this reset, the next side's first interval would start at a draw by this side.
        lastDraw = 0;
        side = (side + 1) % 3;
        // A round ends only when all three sides have had their turn, so the round counter moves
        // once per 3 × 90 draws.
        if (side == 0 && ++round == Rounds) NextCount();
    }

    private void DrawBare()
    {
        GraphicsDevice.Clear(XnaColor.CornflowerBlue);
        bare.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (region, target) in bareSprites) bare.Draw(region.Texture, target, region.Source, XnaColor.White);
        bare.End();
    }

    private void NextCount()
    {
        Results.Add((counts[countIndex], ours, bareTimes, captured));
        // Results now holds the old lists themselves, so new ones are needed; clearing them would
        // empty the stored figures.
        ours = new();
        bareTimes = new();
        captured = new();
        round = 0;
        if (++countIndex == counts.Length)
        {
            Exit();
            return;
        }
        Build(counts[countIndex]);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Textures.Dispose();
            renderer?.Dispose();
            capturing?.Dispose();
            bare?.Dispose();
        }
        base.Dispose(disposing);
    }
}
