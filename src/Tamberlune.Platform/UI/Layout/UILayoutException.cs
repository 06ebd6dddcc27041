namespace Tamberlune.Platform.UI.Layout;

/// <summary>One problem in a layout file: where and what.</summary>
public sealed record LayoutError(string File, int Line, string Message)
{
    public override string ToString() => File + ":" + Line.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + Message;
}

/// <summary>A package's layout files did not validate; nothing of the package is used.</summary>
public sealed class UILayoutException(IReadOnlyList<LayoutError> errors)
    : Exception("the UI layouts have " + errors.Count + " error(s):\n" + string.Join("\n", errors))
{
    public IReadOnlyList<LayoutError> Errors { get; } = errors;
}
