namespace Tamberlune.Game.Framework;

/// <summary>Hosts waiting routines so that they outlive the screen that started them.</summary>
public sealed class CoroutineSingleton : Singleton<CoroutineSingleton>
{
    public void StopAllCoroutine() => StopAllCoroutines();
}
