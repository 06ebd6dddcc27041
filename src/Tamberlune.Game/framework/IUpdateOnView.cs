namespace Tamberlune.Game.Framework;

/// <summary>A screen that wants a call every frame while it is registered with <see cref="UpdateManager"/>.</summary>
public interface IUpdateOnView
{
    void UpdateView();
}
