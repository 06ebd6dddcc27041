namespace Tamberlune.Tests.Support;

/// <summary>
/// Tests that run the SDK on the repository's own projects (build, publish, `dotnet run`) share one collection: two
/// at once would race on the projects' obj folders. They run beside the in-process tests all the same.
/// </summary>
public static class SdkCollection
{
    public const string Name = "dotnet on the repository's projects";
}
