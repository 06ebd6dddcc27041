using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.War;

/// <summary>The list of battle challenges ("warBtn"): attempts left, tickets won, one row per challenge.</summary>
public sealed class WarView : ListScreen<WarItem>
{
    public const string Layout = "WarView";
    public const string ItemName = "warItem";

    GTextField attemptsText = null!, ticketsText = null!;

    /// <summary>The fight started from this list, while it runs.</summary>
    public WarBattleView? battle;

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "n59/itemGlist";
    protected override int RowCount => DataManager.Instance.GetWarNodeListListDic().Count;

    protected override void BindChildren(GComponent v)
    {
        attemptsText = v.GetChild("n61").asTextField;
        ticketsText = v.GetChild("n58").asTextField;
        v.GetChild("n60").onClick.Add(UseForestBtn);
        v.GetChild("n62").onClick.Add(UseForestAllBtn);
    }

    protected override void OnListBound() => RefreshView();

    public override void RefreshView()
    {
        var p = PlayerDate.Instance;
        ticketsText.SetVar("num", p.ForestNum);
        attemptsText.SetVar("num", p.WarAtkNum);
        PayButtons.Show(view!.GetChild("n60").asButton, TicketShortage());
        PayButtons.Show(view.GetChild("n62").asButton, TicketShortage());
        itemGlist?.RefreshVirtualList();
    }

    protected override void Render(int index, WarItem item)
    {
        DataManager.Instance.GetWarNodeListListDic().TryGetValue(index, out var row);
        item.Bind(this, row, index);
        item.RefreshItem();
    }

    public const string NoTicketsText = "森林券不足";
    public const string NoAttemptsText = "今日挑战次数已用完";

    static string? TicketShortage() => PlayerDate.Instance.ForestNum > 0 ? null : NoTicketsText;

    /// <summary>What a challenge lacks: an attempt of the day; null when one is left.</summary>
    public static string? AttemptShortage() => PlayerDate.Instance.WarAtkNum > 0 ? null : NoAttemptsText;

    public void UseForestBtn()
    {
        if (!PayButtons.Pass(TicketShortage(), main)) return;
        if (PlayerDate.Instance.UseForestTickets(all: false)) RefreshView();
    }

    public void UseForestAllBtn()
    {
        if (!PayButtons.Pass(TicketShortage(), main)) return;
        if (PlayerDate.Instance.UseForestTickets(all: true)) RefreshView();
    }

    /// <summary>Starts the fight of a row unless one is running or no attempt is left.</summary>
    public void StartBattle(WarNode row, int index)
    {
        if (battle?.IsOpen == true || main == null) return;
        if (!PayButtons.Pass(AttemptShortage(), main)) return;
        battle = Open(new WarBattleView(this, row, index));
    }

    // Closing the list clears the main screen's exclusive flag, though opening it does not set it.
    protected override bool ClearsExclusiveOnClose => true;
}
