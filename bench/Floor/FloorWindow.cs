/*
 * Draws the same picture and text line over and over, as fast as the loop allows, and samples the
 * graphics metrics of each frame. The constructor sets the window size and pacing, LoadContent
 * builds the drawing resources from the assets folder, and Draw uses them until the frame count is
 * reached. It then saves the samples if a stats file was given and ends the game.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starstone.Desktop;

namespace Starstone.Floor;

/// <summary>One 960 x 640 picture and one line of Chinese text, drawn for a fixed number of frames.</summary>
public sealed class FloorWindow : Game
{
    private const string Line = "蒼穹秘錄：星石的旅程由此開始";

    private readonly string assets;
    private readonly int frames;
    private readonly string? statsFile;
    private readonly FrameStats stats;
    private int drawn;
    private SpriteBatch? batch;
    private Texture2D? picture;
    private FontSystem? fonts;

    public FloorWindow(string assets, int frames, string? statsFile)
    {
        this.assets = assets;
        this.frames = frames;
        this.statsFile = statsFile;
        stats = new FrameStats(frames);
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 960,
            PreferredBackBufferHeight = 640,
            SynchronizeWithVerticalRetrace = false,
        };
        // With vertical retrace also off, no clock or display refresh holds a frame back.
        IsFixedTimeStep = false;
        // Zero stops the loop from sleeping between ticks while the window lacks focus.
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        // BlendState.AlphaBlend in Draw expects colours already multiplied by alpha, so the
        // conversion happens at load.
        picture = Texture2D.FromFile(GraphicsDevice, Path.Combine(assets, "pictures", "bg", "BG_vil.png"), DefaultColorProcessors.PremultiplyAlpha);
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        fonts.AddFont(File.ReadAllBytes(Path.Combine(assets, "font", "starstone.otf")));
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        batch.Draw(picture, new Rectangle(0, 0, 960, 640), Color.White);
        fonts!.GetFont(35).DrawText(batch, Line, new Vector2(40, 560), Color.White);
        batch.End();
        // A deferred batch issues its draw calls in End, so metrics read any earlier would miss
        // them.
        stats.Record(GraphicsDevice.Metrics);
        // With frames = 3, the third Draw raises the count to 3, saves and exits.
        if (++drawn >= frames)
        {
            if (statsFile != null)
            {
                stats.Save(statsFile);
            }

            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            batch?.Dispose();
            picture?.Dispose();
            fonts?.Dispose();
        }

        base.Dispose(disposing);
    }
}
