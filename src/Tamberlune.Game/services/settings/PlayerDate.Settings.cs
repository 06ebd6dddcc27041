namespace Tamberlune.Game.State;

// The volumes and the heads-up offset of the settings page; each change marks "SETTING". The state is SettingsState's.
public sealed partial class PlayerDate
{
    public readonly SettingsState SettingsState = new();

    public Setting _setting { get => SettingsState.Record.Record; set => SettingsState.Record.Set(value, false); }
    public ObscuredFloat _musicValue { get => SettingsState.Music.Holder; set => SettingsState.Music.Holder = value; }
    public ObscuredFloat _audioValue { get => SettingsState.Audio.Holder; set => SettingsState.Audio.Holder = value; }
    public ObscuredFloat _kuanggaoValue { get => SettingsState.Kuanggao.Holder; set => SettingsState.Kuanggao.Holder = value; }

    public float MusicValue => SettingsState.Music.Value;
    public float AudioValue => SettingsState.Audio.Value;
    public float KuanggaoValue => SettingsState.Kuanggao.Value;

    public void SetSettingMusic(float value) => SettingsState.Music.Value = value;
    public void SetSettingAudio(float value) => SettingsState.Audio.Value = value;
    public void SetSettingKuang(float value) => SettingsState.Kuanggao.Value = value;

    public void AddSetting() => SettingsState.Load(this);
}
