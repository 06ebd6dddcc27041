namespace Tamberlune.Platform.UI;

public enum AlignType { Left, Center, Right }
public enum VertAlignType { Top, Middle, Bottom }

/// <summary>How a text field's box follows its text.</summary>
public enum AutoSizeType
{
    /// <summary>The box stays; long single-line text ends in an ellipsis when that is on.</summary>
    None,
    /// <summary>The box takes the text's width and height.</summary>
    Both,
    /// <summary>The width stays, lines wrap, the height follows.</summary>
    Height,
    /// <summary>The box stays and the text shrinks until it fits.</summary>
    Shrink,
}
