using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings;

// The volumes and the heads-up offset of the settings page as the game and the tests know them; each change marks
// "SETTING". The state is SettingsState's.
public static class PlayerDateSettings
{
    extension(PlayerDate p)
    {
        public SettingsState SettingsState => p.Feature<SettingsState>();

        public PlayerDate.Setting _setting { get => p.SettingsState.Record.Record; set => p.SettingsState.Record.Set(value, false); }
        public ObscuredFloat _musicValue { get => p.SettingsState.Music.Holder; set => p.SettingsState.Music.Holder = value; }
        public ObscuredFloat _audioValue { get => p.SettingsState.Audio.Holder; set => p.SettingsState.Audio.Holder = value; }
        public ObscuredFloat _kuanggaoValue { get => p.SettingsState.Kuanggao.Holder; set => p.SettingsState.Kuanggao.Holder = value; }

        public float MusicValue => p.SettingsState.Music.Value;
        public float AudioValue => p.SettingsState.Audio.Value;
        public float KuanggaoValue => p.SettingsState.Kuanggao.Value;

        public void SetSettingMusic(float value) => p.SettingsState.Music.Value = value;
        public void SetSettingAudio(float value) => p.SettingsState.Audio.Value = value;
        public void SetSettingKuang(float value) => p.SettingsState.Kuanggao.Value = value;

        public void AddSetting() => p.SettingsState.Load(p);
    }
}
