namespace Tamberlune.Game.Framework;

/// <summary>One registered ticker; shared by reference between the service and whoever added it.</summary>
public sealed class Ticker
{
    public int Tid;
    /// <summary>Absolute due time of the next firing on the ticker's clock.</summary>
    public float Start;
    public float Interval;
    /// <summary>Firings remaining; 0 and 1 both mean one.</summary>
    public int Count;
    public bool IsPause;
    /// <summary>Left alone by the bulk cancel, pause and resume.</summary>
    public bool IsLock;
    public float CurrentRemainingTime;
    public Action<int>? CallBackAction;
}
