using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Tasks;

/// <summary>The daily tasks, opened by the main screen's "taskbtn"; rebuilt whenever a task's state changes.</summary>
public sealed class TaskView : GameScreen
{
    public const string Layout = "TaskView";
    public const string ItemName = "TaskItem";

    public GList? itemGlist;

    protected override string ComponentName => Layout;

    protected override void RegisterItems() => UIObjectFactory.SetExtension<TaskItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView()
    {
        itemGlist = view!.GetChild("taskC").asCom.GetChild("itemGlist").asList;
    }

    protected override void OnInitData()
    {
        itemGlist!.itemRenderer = RenderListItem;
        Rebuild();
        Listen(EventID.REFRESHTASKVIEW, Rebuild);
    }

    void Rebuild() => itemGlist!.numItems = DataManager.Instance.GetTaskNodeDic().Count;

    public override void RefreshView() => itemGlist?.RefreshVirtualList();

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is TaskItem item) item.Show(index);
    }
}
