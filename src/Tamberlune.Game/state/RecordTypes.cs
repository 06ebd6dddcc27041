namespace Tamberlune.Game.State;

/// <summary>Each storage key with its record class, for checking and decoding without knowing the class up front.</summary>
public static class RecordTypes
{
    public static readonly (string Key, Type Type)[] All =
    [
        (PlayerKeys.Player, typeof(PlayerDate.Player)), (PlayerKeys.Weapon, typeof(PlayerDate.Weapon)),
        (PlayerKeys.Partner, typeof(PlayerDate.Partner)), (PlayerKeys.Pet, typeof(PlayerDate.Pet)),
        (PlayerKeys.Bag, typeof(PlayerDate.Bag)), (PlayerKeys.Skill, typeof(PlayerDate.Skill)),
        (PlayerKeys.Box, typeof(PlayerDate.Box)), (PlayerKeys.HuoBanKa, typeof(PlayerDate.HuoBanKa)),
        (PlayerKeys.NameGrade, typeof(PlayerDate.NameGrade)), (PlayerKeys.Sign, typeof(PlayerDate.Sign)),
        (PlayerKeys.Cloth, typeof(PlayerDate.Cloth)), (PlayerKeys.Task, typeof(PlayerDate.Task)),
        (PlayerKeys.Setting, typeof(PlayerDate.Setting)), (PlayerKeys.Redeem, typeof(PlayerDate.Redeem)),
        (PlayerKeys.ChongSheng, typeof(PlayerDate.ChongSheng)), (PlayerKeys.AutoSolveCloth, typeof(PlayerDate.AutoSolveCloth)),
        (PlayerKeys.Fuwen, typeof(PlayerDate.Fuwen)), (PlayerKeys.LevelReward, typeof(PlayerDate.LevelReward)),
        (PlayerKeys.NewReward, typeof(PlayerDate.NewReward)), (PlayerKeys.WarLevel, typeof(PlayerDate.WarLevel)),
        (PlayerKeys.TimeReward, typeof(PlayerDate.TimeReward)), (PlayerKeys.TipShow, typeof(PlayerDate.TipShow)),
        (PlayerKeys.Forest, typeof(PlayerDate.Forest)), (PlayerKeys.Castle, typeof(PlayerDate.Castle)),
        (PlayerKeys.Casting, typeof(PlayerDate.Casting)), (PlayerKeys.RedeemIosReward, typeof(PlayerDate.RedeemIosReward)),
        (PlayerKeys.ChongZhiGongNeng, typeof(PlayerDate.ChongZhiGongNeng)), (PlayerKeys.CloudSave, typeof(PlayerDate.CloudSave)),
        (PlayerKeys.CloudSaveLocal, typeof(PlayerDate.CloudSaveLocal)), (PlayerKeys.TimeOffline, typeof(PlayerDate.TimeOffline)),
    ];

    public static Type? Of(string key)
    {
        foreach (var (k, t) in All)
            if (k == key) return t;
        return null;
    }

    public static object Read(string key, Type type, string text)
    {
        var info = RecordJsonContext.Default.GetTypeInfo(type)
            ?? throw new ArgumentException("not a record class: " + type.Name, nameof(type));
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize(text, info)
                ?? throw new RecordParseException(key, "the stored text is null");
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new RecordParseException(key, e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // A text the reader cannot decode ("\ud800", half a surrogate pair).
            throw new RecordParseException(key, e.Message, e);
        }
    }
}
