namespace Tamberlune.Game.Framework;

/// <summary>The per-frame update list of open screens.</summary>
public sealed class UpdateManager : Singleton<UpdateManager>
{
    public List<IUpdateOnView>? updateOnViews;
    public int viewCount;
    public int updatei;

    protected override void OnAwake() => updateOnViews ??= new List<IUpdateOnView>();

    public override void Start() => updateOnViews ??= new List<IUpdateOnView>();

    public void AddUpdateView(IUpdateOnView view)
    {
        updateOnViews!.Add(view);
        viewCount++;
    }

    public void RemoveUpdateView(IUpdateOnView view)
    {
        if (updateOnViews!.Remove(view)) viewCount--;
    }

    public override void Update()
    {
        updatei = 0;
        // viewCount is re-read after each call: a view added now is updated this pass, a removed one shortens it.
        while (updatei < viewCount)
        {
            updateOnViews![updatei].UpdateView();
            updatei++;
        }
        updatei = 0;
    }
}
