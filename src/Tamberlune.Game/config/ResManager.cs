using System.Collections;
using System.Text;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Config;

/// <summary>Loads resources by path through the engine, now or on a later frame.</summary>
public sealed class ResManager : Singleton<ResManager>
{
    /// <summary>The resource as bytes or text; null when it is missing or of another kind.</summary>
    public T? Load<T>(string resName) where T : class => Convert<T>(Engine.Resources.ReadBytes(resName), resName);

    public void LoadAysnc<T>(string resName, Action<T?> callback) where T : class =>
        StartCoroutine(WaitForLoad(resName, callback));

    IEnumerator WaitForLoad<T>(string resName, Action<T?> callback) where T : class
    {
        var done = false;
        byte[]? bytes = null;
        Engine.Resources.LoadAsync(resName, loaded =>
        {
            bytes = loaded;
            done = true;
        });
        while (!done) yield return null;
        callback(Convert<T>(bytes, resName));
    }

    static T? Convert<T>(byte[]? bytes, string resName) where T : class
    {
        if (bytes == null) return null;
        if (typeof(T) == typeof(byte[])) return (T)(object)bytes;
        if (typeof(T) == typeof(string)) return (T)(object)new UTF8Encoding(false).GetString(bytes);
        Engine.Log.Error("ResManager: \"" + resName + "\" cannot be read as " + typeof(T).Name);
        return null;
    }
}
