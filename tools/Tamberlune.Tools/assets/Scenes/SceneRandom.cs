namespace Tamberlune.Tools.Assets.Scenes;

/// <summary>A small fixed-algorithm generator, so a scene is the same on every run and every runtime.</summary>
public sealed class SceneRandom
{
    ulong state;

    public SceneRandom(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 1;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / (float)(1UL << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
