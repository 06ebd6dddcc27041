using System.Security.Cryptography;

namespace Tamberlune.Game.State;

/// <summary>
/// Numbers of the player state are kept XOR-ed with a per-process key, so a memory scanner cannot find the coin
/// count by its value. Plain structs: reading and writing allocate nothing.
/// </summary>
static class ObscureKey
{
    public static readonly long Value = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(8));
}

public struct ObscuredLong : IObscured<ObscuredLong, long>
{
    long hidden;
    public ObscuredLong(long value) => hidden = value ^ ObscureKey.Value;
    public readonly long Value => hidden ^ ObscureKey.Value;
    public static implicit operator ObscuredLong(long value) => new(value);
    public static ObscuredLong Hide(long value) => new(value);
    public static implicit operator long(ObscuredLong o) => o.Value;
    public override readonly string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public struct ObscuredInt : IObscured<ObscuredInt, int>
{
    int hidden;
    public ObscuredInt(int value) => hidden = value ^ (int)ObscureKey.Value;
    public readonly int Value => hidden ^ (int)ObscureKey.Value;
    public static implicit operator ObscuredInt(int value) => new(value);
    public static ObscuredInt Hide(int value) => new(value);
    public static implicit operator int(ObscuredInt o) => o.Value;
    public override readonly string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public struct ObscuredDouble : IObscured<ObscuredDouble, double>
{
    long hidden;
    public ObscuredDouble(double value) => hidden = BitConverter.DoubleToInt64Bits(value) ^ ObscureKey.Value;
    public readonly double Value => BitConverter.Int64BitsToDouble(hidden ^ ObscureKey.Value);
    public static implicit operator ObscuredDouble(double value) => new(value);
    public static ObscuredDouble Hide(double value) => new(value);
    public static implicit operator double(ObscuredDouble o) => o.Value;
    public override readonly string ToString() => Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}

public struct ObscuredFloat : IObscured<ObscuredFloat, float>
{
    int hidden;
    public ObscuredFloat(float value) => hidden = BitConverter.SingleToInt32Bits(value) ^ (int)ObscureKey.Value;
    public readonly float Value => BitConverter.Int32BitsToSingle(hidden ^ (int)ObscureKey.Value);
    public static implicit operator ObscuredFloat(float value) => new(value);
    public static ObscuredFloat Hide(float value) => new(value);
    public static implicit operator float(ObscuredFloat o) => o.Value;
    public override readonly string ToString() => Value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}

public struct ObscuredBool : IObscured<ObscuredBool, bool>
{
    int hidden;
    public ObscuredBool(bool value) => hidden = (value ? 1 : 0) ^ (int)ObscureKey.Value;
    public readonly bool Value => (hidden ^ (int)ObscureKey.Value) != 0;
    public static implicit operator ObscuredBool(bool value) => new(value);
    public static ObscuredBool Hide(bool value) => new(value);
    public static implicit operator bool(ObscuredBool o) => o.Value;
}

/// <summary>A text held scrambled; only day texts use it, which change once a day.</summary>
public struct ObscuredString : IObscured<ObscuredString, string?>
{
    char[]? hidden;
    public ObscuredString(string? value)
    {
        if (value == null) { hidden = null; return; }
        hidden = value.ToCharArray();
        for (int i = 0; i < hidden.Length; i++) hidden[i] ^= (char)(ObscureKey.Value >> (i % 4 * 8));
    }

    public readonly string? Value
    {
        get
        {
            if (hidden == null) return null;
            var chars = (char[])hidden.Clone();
            for (int i = 0; i < chars.Length; i++) chars[i] ^= (char)(ObscureKey.Value >> (i % 4 * 8));
            return new string(chars);
        }
    }

    public static implicit operator ObscuredString(string? value) => new(value);
    public static ObscuredString Hide(string? value) => new(value);
    public static implicit operator string?(ObscuredString o) => o.Value;
}
