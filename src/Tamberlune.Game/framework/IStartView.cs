namespace Tamberlune.Game.Framework;

/// <summary>The start screen, told once when every record has loaded.</summary>
public interface IStartView
{
    void OnEnterMain();
}
