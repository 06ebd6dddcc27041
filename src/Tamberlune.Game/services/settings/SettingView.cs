using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Redeem;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Settings;

/// <summary>The settings tab (page 4): volumes, the heads-up offset, the frame rate and energy saving, the version, the edition's notice and its buttons.</summary>
public sealed class SettingView : GameTabPage
{
    public const string PageName = "SettingPage";

    public GSlider musicSlider = null!, audioSlider = null!, kuanggaoSlider = null!;
    public GameScreen? opened;

    protected override string ComponentName => PageName;
    protected override string HolderName => "setting";
    protected override string MarkerChild => "musicSlider";

    protected override void OnInitView()
    {
        var v = view!;
        musicSlider = v.GetChild("musicSlider").asSlider;
        audioSlider = v.GetChild("audioSlider").asSlider;
        kuanggaoSlider = v.GetChild("kuanggaoSlider").asSlider;
        v.GetChild("strategy").onClick.Add(() => OpenOnce(new IntroduceView()));
        v.GetChild("redeemCode").onClick.Add(() => OpenOnce(new RedeemCodeView()));
        v.GetChild("like").onClick.Add(OnLike);
        v.GetChild("playerInfo").onClick.Add(() => OpenOnce(new PlayerInfoView()));
        v.GetChild("redeemiosCode").onClick.Add(() => OpenOnce(new RedeemIosRewardView()));
        v.GetChild("numberFormat").onClick.Add(OnNumberFormat);
        v.GetChild("saveList").onClick.Add(() => OpenOnce(new Backups.BackupListView()));
        v.GetChild("frameRate").onClick.Add(OnFrameRate);
        v.GetChild("energySave").onClick.Add(OnEnergySave);
    }

    protected override void OnInitData()
    {
        var v = view!;
        var p = PlayerDate.Instance;
        v.GetChild("versionText").asTextField.SetVar("num", Engine.Device.AppVersion);
        musicSlider.value = p.MusicValue * 100;
        audioSlider.value = p.AudioValue * 100;
        kuanggaoSlider.value = p.KuanggaoValue;
        // Every change is kept, not only one that ends with a grip release (a tap on the track has none).
        musicSlider.onChanged.Add(OnMusicChanged);
        musicSlider.onGripTouchEnd.Add(OnMusicChanged);
        audioSlider.onChanged.Add(OnAudioChanged);
        audioSlider.onGripTouchEnd.Add(OnAudioChanged);
        kuanggaoSlider.onChanged.Add(OnKuangChanged);
        kuanggaoSlider.onGripTouchEnd.Add(OnKuangChanged);
        ApplyEdition(GameStartManager.Instance);
        WriteNumberFormat();
        WriteFrameRate();
    }

    void WriteFrameRate()
    {
        var pace = Engine.Display.Pace;
        view!.GetChild("frameRate").asCom.GetChild("title").asTextField.SetVar("num", FrameRateSetting.RateLabel(pace.FramesPerSecond));
        view!.GetChild("energySave").asCom.GetChild("title").asTextField.SetVar("num", FrameRateSetting.EnergyLabel(pace.EnergySaving));
    }

    void OnFrameRate()
    {
        FrameRateSetting.NextRate();
        WriteFrameRate();
    }

    void OnEnergySave()
    {
        FrameRateSetting.SetEnergySaving(!Engine.Display.Pace.EnergySaving);
        WriteFrameRate();
    }

    void WriteNumberFormat() =>
        view!.GetChild("numberFormat").asCom.GetChild("title").asTextField.SetVar("num", NumberFormatSetting.Label(NumToStringUtils.Format));

    void OnNumberFormat()
    {
        var next = NumToStringUtils.Format == NumberFormat.Scientific ? NumberFormat.ChineseGrouping : NumberFormat.Scientific;
        NumberFormatSetting.Set(next);
        WriteNumberFormat();
        main?.RewriteNumbers();
    }

    void ApplyEdition(GameStartManager g)
    {
        var v = view!;
        if (EditionSettings.Notice(g) is { } notice) v.GetChild("n21").text = notice;
        Show(v.GetChild("redeemiosCode"), false);
        Show(v.GetChild("linkAgeBtn"), false);
        if (!g.isIosSdk) return;
        foreach (var name in new[] { "like", "redeemCode", "strategy" })
        {
            Show(v.GetChild(name), false);
            v.GetChild(name).grayed = true;
        }
        Show(v.GetChild("redeemiosCode"), true);
        // The gift list and player info share the row the four buttons filled, half each.
        var first = v.GetChild("strategy");
        var last = v.GetChild("playerInfo");
        float gap = v.GetChild("redeemCode").x - first.x - first.width;
        float width = (last.x + last.width - first.x - gap) / 2;
        Widen(v.GetChild("redeemiosCode").asButton, first.x, width);
        Widen(last.asButton, first.x + width + gap, width);
    }

    static void Widen(GButton button, float x, float width)
    {
        button.x = x;
        button.width = width;
        if (button.FindChild("title") is { } title) title.width = width;
    }

    static void Show(GObject o, bool shown)
    {
        o.visible = shown;
        o.enabled = shown;
    }

    void OnMusicChanged()
    {
        float v = (float)(musicSlider.value / 100);
        SoundManager.Instance.ChangeBackgroundMusicValue(v);
        PlayerDate.Instance.SetSettingMusic(v);
    }

    void OnAudioChanged()
    {
        float v = (float)(audioSlider.value / 100);
        SoundManager.Instance.ChangeSoundValue(v);
        PlayerDate.Instance.SetSettingAudio(v);
    }

    void OnKuangChanged()
    {
        float v = (float)kuanggaoSlider.value;
        main?.SetDingYPosition(v);
        PlayerDate.Instance.SetSettingKuang(v);
    }

    void OnLike()
    {
        // The page's notice line then shows the address, for a player whose browser did not open.
        if (EditionSettings.OpensStorePage(GameStartManager.Instance)) view!.GetChild("n21").text = SharedLinks.Share(Engine.Settings.StorePageUrl, main);
    }

    void OpenOnce(GameScreen screen)
    {
        if (opened?.IsOpen == true) return;
        opened = Open(screen);
    }
}
