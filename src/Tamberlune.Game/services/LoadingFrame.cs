using System.Numerics;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Services;

/// <summary>The frame shown while the game loads: its name and "加载中…" over the night-sky colours.</summary>
public sealed class LoadingFrame : IDrawLayer
{
    const string Title = "Tamberlune";
    const string Subtitle = "放置冒险 · 英雄之旅";
    const string Loading = "加载中…";

    static readonly Color Sky = Color.Parse("#1B1F2E");
    static readonly Color Band = Color.Parse("#262B40");
    static readonly Color Panel = Color.Parse("#2E3450");
    static readonly Color Gold = Color.Parse("#F2C94C");
    static readonly Color Cyan = Color.Parse("#56CCF2");
    static readonly Color Text = Color.Parse("#D9D9D9");

    Vector2 titleSize, subtitleSize, loadingSize;
    bool measured;

    public void Draw(IRenderer r)
    {
        if (!measured)
        {
            titleSize = r.MeasureText(Title, 84);
            subtitleSize = r.MeasureText(Subtitle, 30);
            loadingSize = r.MeasureText(Loading, 30);
            measured = true;
        }
        r.FillRect(new RectF(0, 0, DesignSpace.Width, DesignSpace.Height), Sky);
        for (int i = 0; i < 8; i++)
            r.FillRect(new RectF(0, 760 + i * 65, DesignSpace.Width, 65), Band.WithAlpha(0.25f + i * 0.09f));
        r.FillRect(new RectF(80, 420, 560, 300), Panel.WithAlpha(0.85f));
        r.FillRect(new RectF(80, 420, 560, 6), Gold);
        float cx = DesignSpace.Width / 2f;
        r.DrawText(Title, new Vector2(cx - titleSize.X / 2, 470), 84, Gold);
        r.DrawText(Subtitle, new Vector2(cx - subtitleSize.X / 2, 600), 30, Cyan);
        r.DrawText(Loading, new Vector2(cx - loadingSize.X / 2, 1080), 30, Text);
        r.FillRect(new RectF(160, 1140, 400, 10), Panel);
        r.FillRect(new RectF(160, 1140, 160, 10), Cyan);
    }
}
