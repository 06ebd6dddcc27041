using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

// Title points place the player on the ladder; the rung's grade scales clothing obtained later.
public sealed partial class PlayerDate
{
    /// <summary>The rung the points stand on: the first in table order whose progress exceeds them, or none beyond the top.</summary>
    public static TreasureNameNode? TitleRung(int points)
    {
        foreach (var (_, row) in DataManager.Instance.GetTreasureNameNodeDic())
            if (row.progress > points) return row;
        return null;
    }

    /// <summary>The last rung in table order, whatever its id; none for an empty ladder.</summary>
    public static TreasureNameNode? LastTitleRung()
    {
        var rows = DataManager.Instance.GetTreasureNameNodeDic();
        return rows.Count > 0 ? rows.GetAt(rows.Count - 1).Value : null;
    }

    /// <summary>The title grade of a number of points: the rung's grade, or the last rung's beyond the top.</summary>
    public void NameGradeLv(int points)
    {
        var rung = TitleRung(points) ?? LastTitleRung();
        if (rung != null) _equipLv = rung.lv;
    }
}
