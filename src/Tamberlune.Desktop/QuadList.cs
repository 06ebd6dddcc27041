namespace Tamberlune.Desktop;

/// <summary>A frame's quads in drawing order, in an array that grows and is reused (the frame loop allocates nothing).</summary>
sealed class QuadList
{
    RecordedQuad[] items = new RecordedQuad[1024];

    public int Count { get; private set; }

    public ref RecordedQuad this[int i] => ref items[i];

    public ref RecordedQuad Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    public void Clear()
    {
        // The textures are let go, so a picture given back is not held by an old frame.
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
