using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tooling.Tour.State;

/// <summary>A progress store that is not a database: the error screen that names it and writes nothing.</summary>
public sealed class LoadErrorTourStop : TourStop
{
    public override string Name => "load-error";
    public override bool EntersMainScreen => false;

    public override IReadOnlyList<(string File, string Text)> DataFiles =>
        [(PlayerStores.ProtectedFileName, "this is not a database, it was damaged")];

    public override void Open(TourContext context) { }
}

/// <summary>A start page whose layout lacks a child it looks up: the error screen of the game's own files.</summary>
public sealed class BrokenLayoutTourStop : TourStop
{
    public override string Name => "broken-layout";
    public override bool EntersMainScreen => false;

    public override void Open(TourContext context)
    {
        var file = System.IO.Path.Combine(Platform.Engine.Engine.Resources.RootFolder, "ui", "Game", "StartView.xml");
        Platform.Engine.Engine.Display.AddLayer(new LoadErrorFrame(LoadFailure.InGameFiles("界面布局损坏：StartView", file,
            "the component \"StartView\" has no child named \"n12\" (looked up by the start page)")));
    }
}

/// <summary>A device store that is not a database: the error screen names the device store.</summary>
public sealed class DeviceStoreDamagedTourStop : TourStop
{
    public override string Name => "device-store-damaged";
    public override bool EntersMainScreen => false;

    public override IReadOnlyList<(string File, string Text)> DataFiles =>
        [(PlayerStores.PlainFileName, "this is not a database either")];

    public override void Open(TourContext context) { }
}
