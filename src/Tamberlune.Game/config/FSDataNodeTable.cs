using System.Text;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Config;

/// <summary>The one id-keyed table of a row class, in the order the rows appear in their file.</summary>
public sealed class FSDataNodeTable<T> where T : FSDataNodeBase, new()
{
    // Every host starts with empty tables, so tests never see rows another test loaded. Registered by the field's
    // initializer, not a static constructor: with one, the shared code of every static method here is left out
    // of the precompiled image and compiled at start instead.
    static FSDataNodeTable<T>? instance = RegisterReset();

    static FSDataNodeTable<T>? RegisterReset()
    {
        Engine.RegisterReset(static () => instance = null);
        return null;
    }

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

    /// <summary>Reads every row of a table text, in file order, without touching the table.</summary>
    public static List<KeyValuePair<long, T>> ReadRows(ReadOnlySpan<byte> utf8, string table)
    {
        utf8 = WithoutBom(utf8);
        var rows = new List<KeyValuePair<long, T>>(TableTextReader.CountRows(utf8));
        TableTextReader.Read(utf8, table, ref rows, static (long id, JsonRow jd, ref List<KeyValuePair<long, T>> found) =>
            found.Add(new KeyValuePair<long, T>(id, Parse(jd))));
        return rows;
    }

    /// <summary>A new id→row map of a table text; a repeated id keeps its first row unless <paramref name="replace"/>.</summary>
    public static OrderedDictionary<long, T> ReadMap(ReadOnlySpan<byte> utf8, string table, bool replace = false)
    {
        utf8 = WithoutBom(utf8);
        // The reader's state is the map itself, not a tuple: a framework struct over it would be compiled at start.
        var map = new OrderedDictionary<long, T>(TableTextReader.CountRows(utf8));
        if (replace)
            TableTextReader.Read(utf8, table, ref map, static (long id, JsonRow jd, ref OrderedDictionary<long, T> m) => m[id] = Parse(jd));
        else
            TableTextReader.Read(utf8, table, ref map, static (long id, JsonRow jd, ref OrderedDictionary<long, T> m) =>
            {
                if (!m.ContainsKey(id)) m.Add(id, Parse(jd));
            });
        return map;
    }

    void Load(ReadOnlySpan<byte> utf8, string? tableName, bool replace)
    {
        var table = tableName ?? typeof(T).Name;
        // Rows are read aside and added only once the whole text has been read: a bad table adds nothing.
        if (DataNodeList == null)
        {
            DataNodeList = ReadMap(utf8, table, replace);
            return;
        }
        // Readers may hold the map itself, so later loads change it in place; rows already present are not parsed.
        utf8 = WithoutBom(utf8);
        var merge = new Merge(DataNodeList, replace);
        TableTextReader.Read(utf8, table, ref merge, static (long id, JsonRow jd, ref Merge m) =>
        {
            if (m.Replace) m.Pending[id] = Parse(jd);
            else if (!m.Existing.ContainsKey(id) && !m.Pending.ContainsKey(id)) m.Pending.Add(id, Parse(jd));
        });
        foreach (var (id, row) in merge.Pending) DataNodeList[id] = row;
    }

    /// <summary>A later load's state: a class, not a tuple, so the reader's shared code serves it precompiled.</summary>
    sealed class Merge(OrderedDictionary<long, T> existing, bool replace)
    {
        public OrderedDictionary<long, T> Existing { get; } = existing;
        public OrderedDictionary<long, T> Pending { get; } = new();
        public bool Replace { get; } = replace;
    }

    static T Parse(JsonRow jd)
    {
        var row = new T();
        row.parseJson(jd);
        return row;
    }

    static ReadOnlySpan<byte> WithoutBom(ReadOnlySpan<byte> utf8) => utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8;
}
