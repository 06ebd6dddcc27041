using System.Globalization;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tamberlune.Desktop;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Resources;
using Tamberlune.Platform.Rendering;
using PColor = Tamberlune.Platform.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tamberlune.Tests.TestProcesses;

/// <summary>
/// A window of its own (run under xvfb-run) that draws with the game's renderer into off-screen targets and
/// prints one "name value" line per finding, for the renderer's window test to judge.
/// </summary>
public static class RendererChild
{
    public const string Mode = "--renderer-child";

    public static int Run()
    {
        using var game = new CheckGame();
        game.RunOneFrame();
        return game.Failed ? 1 : 0;
    }

    sealed class CheckGame : Microsoft.Xna.Framework.Game
    {
        const int W = 360, H = 640;
        const float Scale = 0.5f;
        static readonly (string text, float size, PColor color, float x, float y)[] Texts =
        [
            ("攻击需×3.333E+9，只差一点！", 24, new PColor(242, 201, 76, 255), 10, 20),
            ("Lv.45  1.234E+45  ×100", 30, new PColor(255, 255, 255, 230), 10, 120),
            ("伙伴 森林 宠物 宝箱 设置", 20, new PColor(86, 204, 242, 255), 30, 260),
            ("WAVAY 'kerning' Tj", 40, new PColor(235, 87, 87, 160), 5, 400),
        ];

        public bool Failed;

        public CheckGame()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = W, PreferredBackBufferHeight = H };
        }

        protected override void Draw(GameTime gameTime)
        {
            try { Check(); }
            catch (Exception e)
            {
                Console.WriteLine("error " + e.ToString().Replace('\n', ' '));
                Failed = true;
            }
        }

        void Check()
        {
            var assets = AssetLocator.Find() ?? throw new DirectoryNotFoundException("no assets");
            var resources = new FileResources(assets, new MainThreadQueue());
            var font = File.ReadAllBytes(resources.Resolve("fonts/NotoSansSC-Regular")!);
            using var target = new RenderTarget2D(GraphicsDevice, W, H);
            // Each drawn frame moves this clock on by a 60th of a second, so the idle pictures' time passes with the frames.
            using var renderer = new SpriteBatchRenderer(GraphicsDevice, font, resources, () => clock);

            Action<IRenderer> strings = r => DrawTexts(r, null), builders = r => DrawTexts(r, Builders);
            var laidOut = Frame(target, renderer, strings);
            var cached = Frame(target, renderer, builders);
            var direct = Direct(target, font);
            Print("text_pixels", laidOut.Count(p => p.A != 0));
            Print("cached_differs", Differing(cached, laidOut));
            Print("direct_differs", Differing(laidOut, direct));
            Print("recorded", renderer.Glyphs.Recorded);

            // A hundred more frames of the same texts: nothing laid out again, nothing allocated.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Frame(target, renderer, i % 2 == 0 ? strings : builders, read: false);
            Print("repeat_bytes", GC.GetAllocatedBytesForCurrentThread() - before);
            Print("recorded_after_repeats", renderer.Glyphs.Recorded);
            // Texts no longer drawn leave the cache; the one still drawn stays.
            Action<IRenderer> first = r => r.DrawText(Texts[0].text, new System.Numerics.Vector2(10, 20), 24, Texts[0].color);
            for (int i = 0; i < GlyphQuadCache.KeepFrames + 70; i++) Frame(target, renderer, first, read: false);
            Print("held_after_sweep", renderer.Glyphs.Count);

            Clips(target, renderer);
            Kept(renderer);
            Reloaded(target, renderer);
        }

        // A scene given back after ten seconds unseen and drawn again is read from its file in bands: the same
        // pixels as its first load, without an array of its size.
        void Reloaded(RenderTarget2D target, SpriteBatchRenderer renderer)
        {
            var scene = renderer.GetTexture("Image/BackGround/BG03")!;
            var other = renderer.GetTexture("Image/BackGround/BG04")!;
            Action<IRenderer> Draw(ITexture t) => r => r.DrawTexture(t, new RectF(0, 0, 720, 640), new RectF(0, 0, t.Width, t.Height), PColor.White);
            var first = Frame(target, renderer, Draw(scene));
            Frame(target, renderer, Draw(other), read: false);
            for (long end = clock + IdlePictureRelease.IdleMilliseconds + IdlePictureRelease.CheckEveryMilliseconds + 20; clock <= end;) Frame(target, renderer, _ => { }, read: false);
            Print("scene_resident_after_idle", ((IReleasablePicture)scene).IsResident || ((IReleasablePicture)other).IsResident ? 1 : 0);
            Print("reload_differs", Differing(first, Frame(target, renderer, Draw(scene))));
            // The second reload finds the reader's pooled buffers made.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(target, renderer, Draw(other), read: false);
            Print("reload_bytes", GC.GetAllocatedBytesForCurrentThread() - before);
            Print("scene_returns", ((IReleasablePicture)scene).Returns);
        }

        // Frames drawn into the kept picture, where only what changed is painted again, against the same frames
        // painted whole: a moving box, blended boxes over it, texts that come and go, a clip that cuts a moving box.
        void Kept(SpriteBatchRenderer renderer)
        {
            using var kept = new KeptFrame(GraphicsDevice);
            using var shown = new RenderTarget2D(GraphicsDevice, W, H);
            using var whole = new RenderTarget2D(GraphicsDevice, W, H);
            var clear = new XnaColor(27, 31, 46);
            var random = new Random(7);
            long differing = 0, partial = 0, painted = 0;
            for (int frame = 0; frame < 40; frame++)
            {
                int f = frame;
                int hits = random.Next(0, 4);
                renderer.BeginFrame(new RectF(0, 0, W, H), Scale);
                renderer.FillRect(new RectF(0, 0, 720, 1280), new PColor(40, 90, 60, 230));
                renderer.FillRect(new RectF(40, 60, 640, 500), new PColor(20, 20, 40, 255));
                renderer.FillRect(new RectF(100 + f * 7 % 300, 200, 120, 120), new PColor(235, 87, 87, 180));
                for (int i = 0; i < hits; i++)
                    renderer.DrawText("-1.2E+" + (f + i), new System.Numerics.Vector2(300 + i * 40, 400 - f * 3 % 90), 28, new PColor(255, 255, 255, 220));
                renderer.FillRect(new RectF(60, 700, 600, 300), new PColor(90, 60, 200, 128));
                renderer.PushClip(new RectF(100, 760, 300, 120));
                renderer.FillRect(new RectF(f * 11 % 400, 740, 160, 80), new PColor(242, 201, 76, 255));
                renderer.PopClip();
                if (f % 9 == 4) renderer.DrawText("宝箱已满", new System.Numerics.Vector2(200, 1100), 30, new PColor(86, 204, 242, 255));
                renderer.EndFrame(kept, clear, shown);
                if (kept.RegionsLastFrame > 0 && kept.PaintedLastFrame < (long)W * H) partial++;
                painted += kept.PaintedLastFrame;
                GraphicsDevice.SetRenderTarget(whole);
                GraphicsDevice.Clear(clear);
                renderer.Replay(renderer.FrameScissor);
                GraphicsDevice.SetRenderTarget(null);
                var a = new XnaColor[W * H];
                var b = new XnaColor[W * H];
                shown.GetData(a);
                whole.GetData(b);
                differing += Differing(a, b);
            }
            Print("kept_differs", differing);
            Print("kept_partial_frames", partial);
            Print("kept_painted_percent", painted * 100 / (40L * W * H));
        }

        void Clips(RenderTarget2D target, SpriteBatchRenderer renderer)
        {
            var red = new PColor(255, 0, 0, 255);
            var box = new RectF(100, 100, 200, 200);
            // Wholly inside the clip, or wholly outside it: one batch, and the outside one not drawn.
            var inside = Frame(target, renderer, r =>
            {
                r.PushClip(box);
                r.FillRect(new RectF(120, 120, 50, 50), red);
                r.FillRect(new RectF(400, 400, 50, 50), red);
                r.DrawText("挑战", new System.Numerics.Vector2(130, 200), 24, red);
                r.PopClip();
            });
            Print("inside_batches", renderer.DrawCallsLastFrame);
            Print("inside_sprites", renderer.SpritesThisFrame);
            Print("inside_outside_painted", Painted(inside, 200, 200, W, H));
            // A box the clip cuts, then one after the clip: the cut is exact.
            var cut = Frame(target, renderer, r =>
            {
                r.PushClip(box);
                r.FillRect(new RectF(50, 150, 200, 50), red);
                r.DrawText("挑战挑战挑战挑战", new System.Numerics.Vector2(60, 250), 40, red);
                r.PopClip();
                r.FillRect(new RectF(400, 600, 100, 100), red);
            });
            Print("cut_batches", renderer.DrawCallsLastFrame);
            // In window pixels the clip is 50..150 and the cut box 25..125 by 75..100.
            Print("cut_left_of_clip", Painted(cut, 0, 0, 50, H));
            Print("cut_inside", Painted(cut, 50, 75, 125, 100));
            Print("cut_text_outside", Painted(cut, 150, 100, 200, 160));
            Print("after_clip", Painted(cut, 200, 300, 250, 350));
        }

        static int Painted(XnaColor[] pixels, int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (pixels[y * W + x].A != 0) n++;
            return n;
        }

        static readonly StringBuilder[] Builders = Texts.Select(t => new StringBuilder(t.text)).ToArray();

        static void DrawTexts(IRenderer r, StringBuilder[]? builders)
        {
            for (int i = 0; i < Texts.Length; i++)
            {
                var (text, size, color, x, y) = Texts[i];
                var at = new System.Numerics.Vector2(x, y);
                if (builders != null) r.DrawText(builders[i], at, size, color);
                else r.DrawText(text, at, size, color);
            }
        }

        long clock;

        XnaColor[] Frame(RenderTarget2D target, SpriteBatchRenderer renderer, Action<IRenderer> draw, bool read = true)
        {
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(XnaColor.Transparent);
            renderer.BeginFrame(new RectF(0, 0, W, H), Scale);
            draw(renderer);
            renderer.EndFrame();
            clock += 16;
            GraphicsDevice.SetRenderTarget(null);
            if (!read) return [];
            var pixels = new XnaColor[W * H];
            target.GetData(pixels);
            return pixels;
        }

        // The font system drawing the same texts itself, as the renderer did before it kept layouts.
        XnaColor[] Direct(RenderTarget2D target, byte[] font)
        {
            using var fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1, KernelWidth = 0, KernelHeight = 0 });
            fonts.AddFont(font);
            using var batch = new SpriteBatch(GraphicsDevice);
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(XnaColor.Transparent);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
            foreach (var (text, size, c, x, y) in Texts)
            {
                var f = fonts.GetFont(Math.Max(1, (int)MathF.Round(size * Scale)));
                f.DrawText(batch, text, new Vector2(MathF.Round(x * Scale), MathF.Round(y * Scale)), new XnaColor(c.R, c.G, c.B) * (c.A / 255f));
            }
            batch.End();
            GraphicsDevice.SetRenderTarget(null);
            var pixels = new XnaColor[W * H];
            target.GetData(pixels);
            return pixels;
        }

        static int Differing(XnaColor[] a, XnaColor[] b)
        {
            int n = 0;
            for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) n++;
            return n;
        }

        static void Print(string name, long value) => Console.WriteLine(name + " " + value.ToString(CultureInfo.InvariantCulture));
    }
}
