namespace Tamberlune.Game.State;

// Loaders with day rules. A day rule compares the stored day with today's and runs only with network time.
public sealed partial class PlayerDate
{
    // Only a later day is new: an answer moved back a day must not refill the day's boxes, sign-in and resets, and a
    // day already had through a clock moved ahead comes again only after it. A day text that cannot be read is new.
    internal bool IsNewDay(string? storedDay) =>
        isGetTimeSuccess && Today != storedDay && (!DayText.TryRead(storedDay, out var day) || dateTimeGet.Date > day);
}
