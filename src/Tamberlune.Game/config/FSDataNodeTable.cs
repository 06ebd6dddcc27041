using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Config;

/// <summary>The one id-keyed table of a row class, in the order the rows appear in their file.</summary>
public sealed class FSDataNodeTable<T> where T : FSDataNodeBase, new()
{
    static FSDataNodeTable<T>? instance;

    // Every host starts with empty tables, so tests never see rows another test loaded.
    static FSDataNodeTable() => Engine.RegisterReset(static () => instance = null);

    FSDataNodeTable() { }

    public static FSDataNodeTable<T> GetSingleton() => instance ??= new FSDataNodeTable<T>();

    /// <summary>Absent until the first row is added. Shared by every reader: never change it.</summary>
    public OrderedDictionary<long, T>? DataNodeList { get; private set; }

    /// <summary>Adds every row of the text; an id already present keeps its first row.</summary>
    public void LoadJson(string text, string? tableName = null) => LoadJson(Encoding.UTF8.GetBytes(text), tableName);

    public void LoadJson(ReadOnlySpan<byte> utf8, string? tableName = null) => Load(utf8, tableName, replace: false);

    /// <summary>As <see cref="LoadJson(string, string?)"/>, but a repeated id gets the newly read row.</summary>
    public void LoadJsonAgain(string text, string? tableName = null) => LoadJsonAgain(Encoding.UTF8.GetBytes(text), tableName);

    public void LoadJsonAgain(ReadOnlySpan<byte> utf8, string? tableName = null) => Load(utf8, tableName, replace: true);

    public T? FindDataByType(long id) =>
        DataNodeList != null && DataNodeList.TryGetValue(id, out var row) ? row : null;

    public void AddItem(T? row, long id)
    {
        if (row == null) return;
        DataNodeList ??= new OrderedDictionary<long, T>();
        DataNodeList[id] = row;
    }

    void Load(ReadOnlySpan<byte> utf8, string? tableName, bool replace)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var table = tableName ?? typeof(T).Name;
        // Rows are built aside and added only once the whole text has been read: a bad table adds nothing.
        var pending = new List<KeyValuePair<long, T>>();
        TableTextReader.Read(utf8, table, ref pending, static (long id, JsonRow jd, ref List<KeyValuePair<long, T>> rows) =>
        {
            var row = new T();
            row.parseJson(jd);
            rows.Add(new KeyValuePair<long, T>(id, row));
        });
        DataNodeList ??= new OrderedDictionary<long, T>(pending.Count);
        foreach (var (id, row) in pending)
        {
            if (replace) DataNodeList[id] = row;
            else DataNodeList.TryAdd(id, row);
        }
    }
}
