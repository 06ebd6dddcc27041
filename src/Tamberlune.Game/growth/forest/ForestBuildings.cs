namespace Tamberlune.Game.Growth.Forest;

/// <summary>The seven buildings: names, how many workers a level holds, what a worker eats.</summary>
public static class ForestBuildings
{
    public const int Count = 7;
    public const int Farm = 0, Wood = 1, Diamond = 6;

    public static readonly string[] Names = ["农田", "伐木场", "采石场", "铁矿场", "铜矿场", "铝矿场", "钻石屋"];

    public static readonly string[] Introductions =
    [
        "一个工人可以生产1点食物", "一个工人消耗2点食物", "一个工人消耗3点食物", "一个工人消耗4点食物",
        "一个工人消耗5点食物", "一个工人消耗5点食物", "一个工人消耗1点食物",
    ];

    /// <summary>Food each worker of the building adds per tick (the farm's own) or eats.</summary>
    public static readonly int[] FoodPerWorker = [1, -2, -3, -4, -5, -5, -1];

    /// <summary>The farm holds three workers a level, the lumber camp two, the others one.</summary>
    public static int WorkerLimit(int building, int level) => building switch
    {
        Farm => 3 * level,
        Wood => 2 * level,
        _ => level,
    };
}
