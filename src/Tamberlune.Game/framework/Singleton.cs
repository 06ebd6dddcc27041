using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Scene;

namespace Tamberlune.Game.Framework;

/// <summary>A long-lived service component: found in the scene or created hidden on first use, one per type.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // Registered by the field's initializer, not a static constructor, so the shared code stays precompiled.
    static T? instance = RegisterReset();

    static T? RegisterReset()
    {
        Engine.RegisterReset(SetNull);
        return null;
    }

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = Engine.Scene.Find<T>();
            if (instance == null) Engine.Scene.Add(new T(), typeof(T).Name);
            return instance!;
        }
    }

    public static bool HasInstance => instance != null;

    public static void SetNull() => instance = null;

    public sealed override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            // The older instance wins.
            Destroy();
            return;
        }
        instance = (T)this;
        OnAwake();
    }

    /// <summary>Runs once for the instance that won; a destroyed duplicate never gets here.</summary>
    protected virtual void OnAwake() { }
}
