namespace Tamberlune.Platform.Storage;

public enum StoreValueKind : byte
{
    Text = 0,
    Integer = 1,
}

/// <summary>One stored value; integers keep their kind so GetInt of a text stays the default.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, string Text)
{
    public static StoreValue Of(string text) => new(StoreValueKind.Text, text);
    public static StoreValue Of(int value) => new(StoreValueKind.Integer, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
