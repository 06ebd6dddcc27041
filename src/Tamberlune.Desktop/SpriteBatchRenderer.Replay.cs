using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Tamberlune.Desktop;

// Drawing the recorded quads: all of them, a region of them for a kept frame, and the kept frame's copy.
sealed partial class SpriteBatchRenderer
{
    /// <summary>
    /// Draws the recorded quads that reach into <paramref name="region"/>, each cut by its clip and the region. A
    /// quad inside both the batch's scissor and its own clip goes into the batch as it is; only a quad that needs
    /// another scissor ends the batch.
    /// </summary>
    internal void Replay(XnaRect region)
    {
        scissor = region;
        var blend = BlendState.AlphaBlend;
        Begin(blend);
        for (int i = 0; i < quads.Count; i++)
        {
            ref readonly var q = ref quads[i];
            var c = q.Clip == RecordedQuad.Uncut ? region : XnaRect.Intersect(q.Clip, region);
            if (q.Right <= c.Left || q.Left >= c.Right || q.Bottom <= c.Top || q.Top >= c.Bottom) continue;
            var wanted = q.Opaque ? BlendState.Opaque : BlendState.AlphaBlend;
            bool rescissor = scissor != c && !(Inside(c, q.Left, q.Top, q.Right, q.Bottom) && Inside(scissor, q.Left, q.Top, q.Right, q.Bottom));
            if (wanted != blend || rescissor)
            {
                End();
                if (rescissor) scissor = c;
                blend = wanted;
                Begin(blend);
            }
            if (q.ByRectangle) batch.Draw(q.Texture, q.Destination, q.Source, q.Color);
            else batch.Draw(q.Texture, q.Position, q.Source, q.Color, 0, XnaVector.Zero, q.Scale, SpriteEffects.None, 0);
        }
        End();
    }

    /// <summary>Paints a region one colour, as a clear would.</summary>
    internal void Fill(XnaRect region, XnaColor color)
    {
        scissor = region;
        Begin(BlendState.Opaque);
        batch.Draw(white, region, whiteSource, color);
        End();
    }

    /// <summary>Copies a picture of the window's size onto the current target, pixel for pixel.</summary>
    internal void Copy(Texture2D picture)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(picture, XnaVector.Zero, XnaColor.White);
        batch.End();
        DrawCallsLastFrame++;
    }
}
