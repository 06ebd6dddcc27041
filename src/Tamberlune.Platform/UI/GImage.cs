using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI;

/// <summary>A skin piece or a picture stretched to the box, nine-sliced when it has borders, tinted by <see cref="color"/>.</summary>
public sealed class GImage : GObject
{
    SkinPiece? piece;

    public Color color { get; set; } = Color.White;

    /// <summary>A skin piece by name ("panel", "button_green") or a picture by resource path ("Image/Cloth/3").</summary>
    public string? src
    {
        get => piece?.Name;
        set => piece = string.IsNullOrEmpty(value) ? null
            : value.Contains('/') ? new SkinPiece(value, value, default, 1, Color.Transparent)
            : UISkin.Get(value);
    }

    internal override void Draw(IRenderer renderer, in WorldTransform world, float parentAlpha, bool parentGray)
    {
        if (piece == null) return;
        UISkin.Draw(renderer, piece, WorldRect(world), color, parentAlpha * alpha, parentGray || grayed);
    }
}
