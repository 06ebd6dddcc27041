using System.Collections;

namespace Tamberlune.Platform.Scene;

/// <summary>
/// A long-lived object the host calls at start, every frame, every fixed step and on application events.
/// Added with <see cref="Scene.Add"/>; <see cref="Awake"/> runs at once, <see cref="Start"/> before its first update.
/// </summary>
public abstract class Component
{
    internal bool started;
    internal bool destroyed;
    internal Scene? scene;

    public string Name { get; set; } = "";
    public bool IsDestroyed => destroyed;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnDestroy() { }

    /// <summary>Removes the component after the current pass.</summary>
    public void Destroy() => scene?.Destroy(this);

    public Coroutine StartCoroutine(IEnumerator routine) =>
        (scene ?? throw new InvalidOperationException(GetType().Name + " is not in a scene")).Coroutines.Start(this, routine);

    public void StopAllCoroutines() => scene?.Coroutines.StopAll(this);
}
