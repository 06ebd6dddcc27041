using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.Resources;
using Tamberlune.Platform.UI.Inspection;
using Tamberlune.Tooling.Tour;

namespace Tamberlune.Desktop.Tour;

/// <summary>
/// The screen tour in a real window: one stop a frame, each on a fresh game, drawn by the game's own renderer
/// at the design size into DIR/NAME.png, then the contact sheet of them all.
/// </summary>
sealed class TourWindow : Microsoft.Xna.Framework.Game
{
    readonly IReadOnlyList<TourStop> stops;
    readonly string assets, folder;
    readonly GraphicsDeviceManager graphics;
    readonly List<(string name, Texture2D thumb)> thumbs = new();
    byte[]? font;
    RenderTarget2D? picture;
    SpriteBatch? blit;
    int next;

    public TourWindow(IReadOnlyList<TourStop> stops, string assets, string folder)
    {
        this.stops = stops;
        this.assets = assets;
        this.folder = folder;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DesignSpace.Width / 2,
            PreferredBackBufferHeight = DesignSpace.Height / 2,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Tamberlune: screen tour";
    }

    public List<TourResult> Results { get; } = new();

    protected override void LoadContent()
    {
        picture = new RenderTarget2D(GraphicsDevice, DesignSpace.Width, DesignSpace.Height, false, SurfaceFormat.Color, DepthFormat.None);
        blit = new SpriteBatch(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        if (next < stops.Count) Results.Add(Take(stops[next++]));
        else
        {
            ContactSheet.Save(GraphicsDevice, thumbs, font, new FileResources(assets, new MainThreadQueue()), Path.Combine(folder, ContactSheet.FileName));
            Exit();
        }
        base.Update(gameTime);
    }

    TourResult Take(TourStop stop)
    {
        TourSession session;
        try
        {
            session = new TourSession(stop, assets, drawsHeadless: false);
        }
        catch (Exception e) // a stop that cannot even start its game is one line of the report, not the end of the tour
        {
            return new TourResult(stop.Name, "", [e.GetType().Name + ": " + e.Message], []);
        }
        using (session) return Picture(stop, session);
    }

    TourResult Picture(TourStop stop, TourSession session)
    {
        bool shown = session.Run();
        font ??= Startup.ReadFont(session.Host.Services.Resources);
        using var renderer = new SpriteBatchRenderer(GraphicsDevice, font, session.Host.Services.Resources);
        // The first draw lays the texts out with the real font; the second is the picture.
        DrawFrame(session, renderer);
        DrawFrame(session, renderer);
        var findings = shown ? session.Inspect() : new List<LayoutFinding>();
        var file = Path.Combine(folder, stop.Name + ".png");
        using (var stream = File.Create(file)) picture!.SaveAsPng(stream, DesignSpace.Width, DesignSpace.Height);
        thumbs.Add((stop.Name, ContactSheet.Thumbnail(GraphicsDevice, blit!, picture)));
        return new TourResult(stop.Name, file, session.Failures.ToList(), findings);
    }

    void DrawFrame(TourSession session, SpriteBatchRenderer renderer)
    {
        GraphicsDevice.SetRenderTarget(picture);
        var clear = session.Host.Services.Display.ClearColor;
        GraphicsDevice.Clear(new Microsoft.Xna.Framework.Color(clear.R, clear.G, clear.B));
        renderer.BeginFrame(new RectF(0, 0, DesignSpace.Width, DesignSpace.Height), 1);
        session.Host.Services.Display.Draw(renderer);
        renderer.EndFrame();
        GraphicsDevice.SetRenderTarget(null);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        if (picture != null && thumbs.Count > 0)
        {
            blit!.Begin();
            blit.Draw(picture, new Rectangle(0, 0, graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight), Microsoft.Xna.Framework.Color.White);
            blit.End();
        }
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        foreach (var (_, thumb) in thumbs) thumb.Dispose();
        picture?.Dispose();
        blit?.Dispose();
        base.UnloadContent();
    }
}

/// <summary>One stop's picture and what is wrong with it.</summary>
public sealed record TourResult(string Name, string File, IReadOnlyList<string> Failures, IReadOnlyList<LayoutFinding> Findings)
{
    public bool Clean => Failures.Count == 0 && Findings.Count == 0;
}
