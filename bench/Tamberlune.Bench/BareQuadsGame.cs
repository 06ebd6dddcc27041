using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tamberlune.Bench;

/// <summary>
/// The floor of a game frame: a bare SpriteBatch submitting as many sprites and glyph-sized quads, in as many
/// batches, from one 2048 × 2048 texture as the game's frame does, then presenting. A few sprites make the
/// "empty frame" floor.
/// </summary>
public sealed class BareQuadsGame : Microsoft.Xna.Framework.Game
{
    readonly int sprites, glyphs, batches;
    SpriteBatch? batch;
    Texture2D? atlas;

    public BareQuadsGame(int sprites, int glyphs, int batches)
    {
        this.sprites = sprites;
        this.glyphs = glyphs;
        this.batches = Math.Max(1, batches);
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public long SubmitTicks { get; private set; }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        atlas = new Texture2D(GraphicsDevice, 2048, 2048, false, SurfaceFormat.Color);
        var pixels = new Color[2048 * 2048];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)i, (byte)(i >> 8), (byte)(i >> 16), (byte)255);
        atlas.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        int total = sprites + glyphs, perBatch = (total + batches - 1) / batches, drawn = 0;
        for (int b = 0; b < batches; b++)
        {
            batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
            for (int i = 0; i < perBatch && drawn < total; i++, drawn++)
            {
                // Pictures are large quads, glyphs small ones, as on the game's screen.
                bool glyph = drawn >= sprites;
                int size = glyph ? 18 : 90;
                var dest = new Rectangle(drawn * 37 % 500, drawn * 53 % 900, size, size);
                var src = new Rectangle(drawn * 64 % 1984, glyph ? 1024 + drawn * 24 % 1000 : drawn * 96 % 900, size, size);
                batch.Draw(atlas, dest, src, Color.White);
            }
            batch.End();
        }
        SubmitTicks = System.Diagnostics.Stopwatch.GetTimestamp() - t;
    }

    protected override void UnloadContent()
    {
        atlas?.Dispose();
        batch?.Dispose();
    }
}
