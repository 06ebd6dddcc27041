namespace Tamberlune.Platform.Storage;

/// <summary>A stored value that failed its check, kept aside with the reason instead of being thrown away.</summary>
public sealed record QuarantinedValue(string Key, string Reason, long AtTicks);
