using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;

namespace Tamberlune.Tests.UI;

/// <summary>A headless host with a package "Game" made from the given layout texts.</summary>
sealed class UiFixture : IDisposable
{
    public UiFixture(params (string name, string xml)[] layouts)
    {
        Host = new HeadlessHost();
        Host.Renderer.RecordTexts = true;
        if (layouts.Length > 0)
            UIPackage.Register(UIPackage.FromTexts("Game", layouts.Select(l => ("ui/Game/" + l.name + ".xml", l.xml))));
    }

    public HeadlessHost Host { get; }

    public GComponent Show(string component)
    {
        var view = UIPackage.CreateObject("Game", component).asCom;
        GRoot.inst.AddChild(view);
        Host.Step();
        return view;
    }

    public IEnumerable<string> DrawnTexts => Host.Renderer.DrawnTexts.Select(t => t.Text);

    public void Dispose() => Host.Dispose();
}
