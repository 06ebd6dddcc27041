using Tamberlune.Game.Framework;
using Tamberlune.Game.Services.Settings;

namespace Tamberlune.Tooling.Tour;

/// <summary>A stop drawn again with Chinese grouping chosen: the same screen, its amounts in 万, 亿 … 极 and past 极.</summary>
public abstract class GroupedTourStop<TStop> : TourStop where TStop : TourStop, new()
{
    readonly TStop stop = new();

    public override string Name => stop.Name + "-grouping";
    public override int SettleFrames => stop.SettleFrames;

    public override void Open(TourContext context)
    {
        NumberFormatSetting.Set(NumberFormat.ChineseGrouping);
        stop.Open(context);
        Grow(context);
        context.Main.RewriteNumbers();
    }

    /// <summary>Raises amounts the stop shows past the ones it seeds, e.g. to the form written past 极.</summary>
    protected virtual void Grow(TourContext context) { }
}
