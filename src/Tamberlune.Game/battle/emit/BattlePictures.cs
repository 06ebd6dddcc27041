using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>The monster picture of each new monster and the battlefield's background scene.</summary>
public static class BattlePictures
{
    public const int MonsterPictureCount = 37;
    public const int BackgroundCount = 7;

    /// <summary>A random one of the 37 monster pictures; it does not depend on the stage.</summary>
    public static string RandomMonsterPath() => "Image/MonsterImg/" + Engine.Random.Range(1, MonsterPictureCount + 1);

    public static string RandomBackgroundPath() => "Image/BackGround/BG0" + Engine.Random.Range(1, BackgroundCount + 1);

    /// <summary>After a boss kill the scene changes with chance 2 in 18.</summary>
    public static bool BackgroundChangesAfterBoss() => Engine.Random.Range(0, 18) < 2;

    public static IEnumerable<string> AllPaths()
    {
        for (int i = 1; i <= MonsterPictureCount; i++) yield return "Image/MonsterImg/" + i;
        for (int i = 1; i <= BackgroundCount; i++) yield return "Image/BackGround/BG0" + i;
    }
}
