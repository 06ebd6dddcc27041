using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Export and import of the save file. The import checks the whole file before it writes anything.
public sealed partial class PlayerDate
{
    public const string ImportRefusedText = "存档文件已损坏，未导入";

    /// <summary>The pop-up of an import refused for one number, naming its record and member.</summary>
    public static string ImportOutOfRangeText(RangeProblem problem) =>
        "存档文件未导入：" + problem.Path + " 的值 " + problem.ValueText + " 超出游戏可达的范围";

    /// <summary>Why the last import was refused (the pop-up's text), or null after one that succeeded.</summary>
    public static string? LastImportRefusal { get; private set; }

    /// <summary>The number that refused the last import, or null when it was refused for another reason or succeeded.</summary>
    public static RangeProblem? LastImportProblem { get; private set; }

    /// <summary>Raised with the pop-up text when an import is refused.</summary>
    public static event Action<string>? SaveFileRefused;

    (string Key, object Record)[] SaveFileRecords() =>
    [
        (PlayerKeys.TipShow, SlotRecord(PlayerKeys.TipShow)), (PlayerKeys.ChongZhiGongNeng, SlotRecord(PlayerKeys.ChongZhiGongNeng)), (PlayerKeys.Weapon, SlotRecord(PlayerKeys.Weapon)),
        (PlayerKeys.ChongSheng, SlotRecord(PlayerKeys.ChongSheng)), (PlayerKeys.Player, _player), (PlayerKeys.Pet, SlotRecord(PlayerKeys.Pet)), (PlayerKeys.Bag, SlotRecord(PlayerKeys.Bag)),
        (PlayerKeys.Skill, SlotRecord(PlayerKeys.Skill)), (PlayerKeys.Sign, SlotRecord(PlayerKeys.Sign)), (PlayerKeys.Task, SlotRecord(PlayerKeys.Task)), (PlayerKeys.Box, SlotRecord(PlayerKeys.Box)),
        (PlayerKeys.Cloth, SlotRecord(PlayerKeys.Cloth)), (PlayerKeys.AutoSolveCloth, SlotRecord(PlayerKeys.AutoSolveCloth)), (PlayerKeys.Setting, SlotRecord(PlayerKeys.Setting)),
        (PlayerKeys.Redeem, SlotRecord(PlayerKeys.Redeem)), (PlayerKeys.Fuwen, SlotRecord(PlayerKeys.Fuwen)), (PlayerKeys.LevelReward, SlotRecord(PlayerKeys.LevelReward)),
        (PlayerKeys.NewReward, SlotRecord(PlayerKeys.NewReward)), (PlayerKeys.RedeemIosReward, SlotRecord(PlayerKeys.RedeemIosReward)),
        (PlayerKeys.TimeOffline, SlotRecord(PlayerKeys.TimeOffline)), (PlayerKeys.CloudSave, _cloudSave),
    ];

    /// <summary>The record a feature's slot holds under a key.</summary>
    object SlotRecord(string key)
    {
        foreach (var feature in Features)
            foreach (var slot in feature.Slots)
                if (slot.Key == key) return slot.Boxed;
        throw new InvalidOperationException("no feature holds the record \"" + key + "\"");
    }

    public void SetSaveFile(DateTime dateTime)
    {
        var records = SaveFileRecords();
        var texts = new string[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            texts[i] = RecordJson.Write(records[i].Record);
            Prefs.SetString(records[i].Key, texts[i]);
        }
        SaveFileManager.CreatFile(SaveFileJson(dateTime, records, texts));
    }

    /// <summary>The save file's text for the records as they are in memory, for a backup.</summary>
    public string SaveFileJson(DateTime dateTime)
    {
        var records = SaveFileRecords();
        var texts = new string[records.Length];
        for (int i = 0; i < records.Length; i++) texts[i] = RecordJson.Write(records[i].Record);
        return SaveFileJson(dateTime, records, texts);
    }

    static string SaveFileJson(DateTime dateTime, (string Key, object Record)[] records, string[] texts)
    {
        var members = new (string Key, string Text)[records.Length];
        for (int i = 0; i < records.Length; i++) members[i] = (records[i].Key, texts[i]);
        // A backup is made without an account too; its key is then empty rather than a null the import refuses.
        return SaveFileText.Write(PlayManager.Instance.GetTapOpenid() ?? "", DayText.WithTime(dateTime), members);
    }

    /// <summary>The file's row, or null (logged) when the file is missing or not a whole save file.</summary>
    static AllDataNode? ReadSaveFileRow() => ParseSaveFileRow(SaveFileManager.LoadFile());

    /// <summary>The row of a save file's text, or null (logged) when there is no text or it is not a whole save file.</summary>
    public static AllDataNode? ParseSaveFileRow(string? text)
    {
        if (text == null)
        {
            Engine.Log.Error("save file missing or not a save file");
            return null;
        }
        var table = FSDataNodeTable<AllDataNode>.GetSingleton();
        var before = table.FindDataByType(AllDataNode.RowId);
        try { table.LoadJsonAgain(text, "savefile"); }
        catch (Exception e) when (e is TableFormatException or RowMemberException or FormatException)
        {
            Engine.Log.Error("save file does not parse: " + e.Message);
            return null;
        }
        var row = table.FindDataByType(AllDataNode.RowId);
        // A row left from an earlier read means this file had none.
        if (row == null || ReferenceEquals(row, before))
        {
            Engine.Log.Error("save file has no row " + AllDataNode.RowId);
            return null;
        }
        return row;
    }

    public string? GetCloudFileTime()
    {
        var row = ReadSaveFileRow();
        if (row == null) return null;
        SetCloudSaveTime(row.CLOUDTIME);
        return row.CLOUDTIME;
    }

    public string? GetCloudFileTapId() => ReadSaveFileRow()?.TAPID;

    /// <summary>Imports the save file: all of it or, when any part is damaged, none of it.</summary>
    public bool GetSaveFileData() => ImportSaveFileText(SaveFileManager.LoadFile());

    /// <summary>Imports a save file's text (the account's file or a backup): all of it or, when any part is damaged, none.</summary>
    public bool ImportSaveFileText(string? text)
    {
        var row = ParseSaveFileRow(text);
        var refusal = ImportRefusedText;
        RangeProblem? outOfRange = null;
        var parsed = new List<(string Key, string Json, object Record)>();
        if (row != null)
        {
            try
            {
                foreach (var (key, json) in row.Records()) parsed.Add((key, json, RecordTypes.Read(key, RecordTypes.Of(key)!, json)));
            }
            catch (RecordParseException e)
            {
                Engine.Log.Error("save file record damaged: " + e.Message);
                row = null;
            }
            if (row != null && ImportRangeProblem(parsed) is { } problem)
            {
                Engine.Log.Error("save file refused, a number out of range: " + problem);
                refusal = ImportOutOfRangeText(problem);
                outOfRange = problem;
                row = null;
            }
        }
        if (row == null)
        {
            LastImportRefusal = refusal;
            LastImportProblem = outOfRange;
            SaveFileRefused?.Invoke(refusal);
            return false;
        }
        LastImportRefusal = null;
        LastImportProblem = null;
        foreach (var (key, json, record) in parsed)
        {
            Adopt(key, record);
            // Stored verbatim: the file's text is the record's own.
            Prefs.SetString(key, json);
        }
        CloudSaveState.Time.Value = row.CLOUDTIME;
        Flush();
        return true;
    }

    void Adopt(string key, object record)
    {
        foreach (var feature in Features)
            foreach (var slot in feature.Slots)
                if (slot.Key == key)
                {
                    slot.Adopt(record);
                    return;
                }
        throw new InvalidOperationException("no save-file slot for " + key);
    }
}
