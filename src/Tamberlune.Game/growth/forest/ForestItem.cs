using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Rendering;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Forest;

/// <summary>One building of the forest tab (the package item "forestItem"): its store, workers and upgrade.</summary>
public sealed class ForestItem : GComponent
{
    public const float RepeatDelay = 0.6f, RepeatInterval = 0.15f;
    public const string NoWoodText = "木材不足";
    public const string TopText = "已满级";
    public const string NoIdleWorkerText = "没有空闲工人";
    public const string WorkersFullText = "工人已满";

    public int index;
    GTextField nameText = null!, levelText = null!, storageText = null!, introduceText = null!, workText = null!, produceText = null!, upNeedText = null!;
    GLoader? iconLoader;
    GButton addBtn = null!, removeBtn = null!, upBtn = null!;
    readonly Action onRefresh;
    bool upgrading;

    public ForestItem() => onRefresh = RefreshItem;

    protected override void OnConstruct()
    {
        nameText = GetChild("name").asTextField;
        levelText = GetChild("levelText").asTextField;
        storageText = GetChild("storageText").asTextField;
        introduceText = GetChild("introduceText").asTextField;
        workText = GetChild("workText").asTextField;
        produceText = GetChild("produceText").asTextField;
        upNeedText = GetChild("upNeedText").asTextField;
        iconLoader = FindChild("icon") as GLoader;
        addBtn = Repeating("n90", OnAdd);
        removeBtn = Repeating("n93", OnRemove);
        upBtn = GetChild("n87").asButton;
        upBtn.onClick.Add(OnUpgrade);
        // Every building redraws on each production tick and each worker change, for as long as it exists.
        EventManager.AddEvent(EventID.refresh_forest_view, onRefresh);
    }

    GButton Repeating(string name, Action onClick)
    {
        var b = GetChild(name).asButton;
        b.holdRepeat = true;
        b.repeatDelay = RepeatDelay;
        b.repeatInterval = RepeatInterval;
        b.onClick.Add(onClick);
        return b;
    }

    public override void Dispose()
    {
        EventManager.RemoveEvent(EventID.refresh_forest_view, onRefresh);
        base.Dispose();
    }

    void OnAdd()
    {
        if (PayButtons.Pass(AddShortage(), null)) PlayerDate.Instance.AddForestWorker(index);
    }

    Func<string?>? upShortage, addShortage;

    string? AddShortage()
    {
        var p = PlayerDate.Instance;
        if (!p._forestStorageNum.TryGetValue(index, out var b)) return null;
        if (p.WorkAllNum <= 0) return NoIdleWorkerText;
        return b.workNum >= p.ForestWorkerLimit(index) ? WorkersFullText : null;
    }

    /// <summary>The top reached or wood short (the store must hold more than the price), or null.</summary>
    string? UpShortage()
    {
        var p = PlayerDate.Instance;
        if (p.CanUpForest(index)) return null;
        return HasNextLevel(p, index) ? NoWoodText : TopText;
    }

    void OnRemove() => PlayerDate.Instance.RemoveForestWorker(index);

    void OnUpgrade()
    {
        if (upgrading) return;
        if (!PayButtons.Pass(UpShortage(), null)) return;
        upgrading = true;
        upBtn.enabled = false;
        try
        {
            PlayerDate.Instance.UpForest(index);
        }
        finally
        {
            upgrading = false;
            upBtn.enabled = true;
            RefreshItem();
        }
    }

    static readonly Color GainColor = Color.Parse("#4CAF50"), LossColor = Color.Parse("#EB5757");

    public void RefreshItem()
    {
        if (index < 0 || index >= ForestBuildings.Count) return;
        var p = PlayerDate.Instance;
        if (!p._forestStorageNum.TryGetValue(index, out var b)) return;
        var row = p.ForestRow(index);
        nameText.text = ForestBuildings.Names[index];
        introduceText.text = ForestBuildings.Introductions[index];
        levelText.SetVar("num", row?.level ?? b.level);
        storageText.SetVar("num", b.forestNum);
        storageText.SetVar("numfull", row != null && row.forestStorageDic.TryGetValue(index, out int cap) ? cap : b.forestNum);
        workText.SetVar("num", b.workNum).SetVar("numAll", p.ForestWorkerLimit(index));
        produceText.SetVar("num", b.productSpeed);
        // Food eaten faster than it is grown shows as a loss.
        produceText.color = b.productSpeed < 0 ? LossColor : GainColor;
        if (row != null && row.forestNeedDic.TryGetValue(index, out int need) && HasNextLevel(p, index)) upNeedText.SetVar("num", need);
        else upNeedText.SetVar("num", "已满级");
        if (iconLoader != null) iconLoader.url = Icons[index];
        PayButtons.Watch(upBtn, upShortage ??= UpShortage);
        PayButtons.Watch(addBtn, addShortage ??= AddShortage);
        removeBtn.grayed = b.workNum <= 0;
    }

    // A level with a next row shows its price; the last row shows that it is the top.
    static bool HasNextLevel(PlayerDate p, int index) =>
        Config.DataManager.Instance.GetForestListDic().ContainsKey(p._forestStorageNum[index].level + 1);

    // Made once: the items redraw on every production tick.
    static readonly string[] Icons = Enumerable.Range(0, ForestBuildings.Count).Select(static i => "Image/Forest/Building/" + i).ToArray();
}
