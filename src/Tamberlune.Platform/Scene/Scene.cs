namespace Tamberlune.Platform.Scene;

/// <summary>The set of live components and the order in which the host calls them.</summary>
public sealed class Scene
{
    readonly List<Component> components = new();
    readonly List<Component> pendingStart = new();
    bool anyDestroyed;

    public Scene() => Coroutines = new CoroutineRunner(new GameClockSource(() => Engine.Engine.Clock));

    public CoroutineRunner Coroutines { get; }
    public int Count => components.Count;

    public T Add<T>(T component, string? name = null) where T : Component
    {
        component.scene = this;
        component.Name = name ?? typeof(T).Name;
        components.Add(component);
        pendingStart.Add(component);
        component.Awake();
        return component;
    }

    public T? Find<T>() where T : Component
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public void Destroy(Component component)
    {
        if (component.destroyed) return;
        component.destroyed = true;
        anyDestroyed = true;
        component.OnDestroy();
    }

    public void RunStarts()
    {
        // Components added by a Start run their own Start in the same call.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || c.destroyed) continue;
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { Report(c, "Start", e); }
        }
        pendingStart.Clear();
    }

    public void RunUpdates()
    {
        // Index loop: components added during the pass are updated from the next frame.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started || c.destroyed) continue;
            try { c.Update(); }
            catch (Exception e) { Report(c, "Update", e); }
        }
        Compact();
    }

    public void RunFixedUpdates()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started || c.destroyed) continue;
            try { c.FixedUpdate(); }
            catch (Exception e) { Report(c, "FixedUpdate", e); }
        }
    }

    // A failing component is logged and the frame goes on, as in any engine; the next frame calls it again.
    static void Report(Component c, string callback, Exception e)
    {
        if (Engine.Engine.IsInstalled) Engine.Engine.Log.Error(c.Name + "." + callback + ": " + e);
        else throw e;
    }

    public void SendFocus(bool hasFocus)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed) components[i].OnApplicationFocus(hasFocus);
    }

    public void SendPause(bool paused)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed) components[i].OnApplicationPause(paused);
    }

    public void SendQuit()
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed) components[i].OnApplicationQuit();
    }

    void Compact()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        components.RemoveAll(static c => c.destroyed);
    }
}
