using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.Input;

/// <summary>
/// A draw layer over the screens with a control of its own (a banner's close button, an error screen's quit
/// button). It is asked before the screens about every press; a press it takes never reaches what lies below.
/// </summary>
public interface IPointerLayer : IDrawLayer
{
    /// <summary>Whether a press at this point, in design units, falls on one of its controls.</summary>
    bool Hits(float x, float y);

    /// <summary>A press that began and ended on its controls.</summary>
    void Click(float x, float y);
}
