namespace Tamberlune.Platform.UI;

/// <summary>Where an object's local point (0, 0) lands in design space, and how much it is scaled. No rotation.</summary>
public readonly record struct WorldTransform(float X, float Y, float ScaleX, float ScaleY)
{
    public static readonly WorldTransform Identity = new(0, 0, 1, 1);

    public float ToWorldX(float localX) => X + localX * ScaleX;
    public float ToWorldY(float localY) => Y + localY * ScaleY;
    public float ToLocalX(float worldX) => ScaleX == 0 ? 0 : (worldX - X) / ScaleX;
    public float ToLocalY(float worldY) => ScaleY == 0 ? 0 : (worldY - Y) / ScaleY;
    public WorldTransform Offset(float localX, float localY) => new(X + localX * ScaleX, Y + localY * ScaleY, ScaleX, ScaleY);
}
