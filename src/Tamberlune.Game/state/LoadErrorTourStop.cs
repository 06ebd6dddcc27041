using Tamberlune.Game.Framework;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>A progress store that is not a database: the error screen that names it and writes nothing.</summary>
public sealed class LoadErrorTourStop : TourStop
{
    public override string Name => "load-error";
    public override bool EntersMainScreen => false;

    public override IReadOnlyList<(string File, string Text)> DataFiles =>
        [(PlayerStores.ProtectedFileName, "this is not a database, it was damaged")];

    public override void Open(TourContext context) { }
}
