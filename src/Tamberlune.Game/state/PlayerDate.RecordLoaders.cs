namespace Tamberlune.Game.State;

// What the features' loaders share: whether a record is stored, reading it as the load parsed it, and the day rule.
public sealed partial class PlayerDate
{
    internal bool Stored(string key) => Prefs.HasKey(key);

    internal T LoadedOrReadPlain<T>(string key) where T : class =>
        parsedAtLoad.TryGetValue(key, out var parsed) ? (T)parsed : RecordJson.Read<T>(key, PlainPrefs.GetString(key));

    // Only a later day is new: an answer moved back a day must not refill the day's boxes, sign-in and resets, and a
    // day already had through a clock moved ahead comes again only after it. A day text that cannot be read is new.
    internal bool IsNewDay(string? storedDay) =>
        isGetTimeSuccess && Today != storedDay && (!DayText.TryRead(storedDay, out var day) || dateTimeGet.Date > day);
}
