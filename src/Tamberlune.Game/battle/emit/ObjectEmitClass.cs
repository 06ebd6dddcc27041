using System.Numerics;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>One queued pop-up.</summary>
public sealed class ObjectEmitClass
{
    public Vector2 owner;
    public ObjectEmitType type;
    public string str = "";
    public string icon = "";
    /// <summary>Frame picture, clothing only.</summary>
    public string iconBg = "";
    /// <summary>Quality 0 to 6, clothing only.</summary>
    public int isBest;
    /// <summary>Level, clothing only.</summary>
    public double lv;
    /// <summary>A number shown as text when the pop-up starts; pop-ups of one kind waiting in a row add up.</summary>
    public double amount;
    public bool hasAmount;
}
