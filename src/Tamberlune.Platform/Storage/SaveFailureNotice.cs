using System.Numerics;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// The bar that stays on screen while progress cannot be committed, so a full disk is never mistaken for a save.
/// </summary>
public sealed class SaveFailureNotice : IDrawLayer
{
    public const string DiskFullText = "存档失败：磁盘空间不足，进度尚未保存";
    public const string OtherText = "存档失败：进度尚未保存";
    // Just above the tab bar: always in sight, and it hides nothing that play needs.
    const float Top = 1102, Height = 54, TextSize = 24;

    static readonly Color Back = Color.Parse("#8E2B2B");
    static readonly Color Edge = Color.Parse("#EB5757");
    static readonly Color Ink = Color.Parse("#FFFFFF");

    float textX = -1;

    public SaveFailureNotice(bool diskFull) => Text = diskFull ? DiskFullText : OtherText;

    public string Text { get; private set; }

    public void Set(bool diskFull)
    {
        var text = diskFull ? DiskFullText : OtherText;
        if (text == Text) return;
        Text = text;
        textX = -1;
    }

    public void Draw(IRenderer r)
    {
        if (textX < 0) textX = (DesignSpace.Width - r.MeasureText(Text, TextSize).X) / 2;
        r.FillRect(new RectF(0, Top, DesignSpace.Width, Height), Back.WithAlpha(0.92f));
        r.FillRect(new RectF(0, Top, DesignSpace.Width, 3), Edge);
        r.DrawText(Text, new Vector2(textX, Top + (Height - TextSize) / 2 - 2), TextSize, Ink);
    }
}
