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
    /// <summary>The text as characters when <see cref="charCount"/> is set (0 or more): a text written into a buffer.</summary>
    public readonly char[] chars = new char[MaxChars];
    public int charCount = -1;
    public const int MaxChars = 48;
    /// <summary>What the pop-up says, whichever way it was given.</summary>
    public string text => charCount >= 0 ? new string(chars, 0, charCount) : str;
    /// <summary>Coins of a coin pop-up that sums the kills while it waits; its text is written when it starts.</summary>
    public double coins;
}
