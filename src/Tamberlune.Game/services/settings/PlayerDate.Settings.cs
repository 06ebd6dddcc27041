namespace Tamberlune.Game.State;

// The volumes and the heads-up offset of the settings page; each change writes "SETTING".
public sealed partial class PlayerDate
{
    public float MusicValue => _musicValue;
    public float AudioValue => _audioValue;
    public float KuanggaoValue => _kuanggaoValue;

    public void SetSettingMusic(float value)
    {
        _musicValue = value;
        _setting.musicValue = value;
        WriteRecord(PlayerKeys.Setting, _setting);
    }

    public void SetSettingAudio(float value)
    {
        _audioValue = value;
        _setting.audioValue = value;
        WriteRecord(PlayerKeys.Setting, _setting);
    }

    public void SetSettingKuang(float value)
    {
        _kuanggaoValue = value;
        _setting.kuanggaoValue = value;
        WriteRecord(PlayerKeys.Setting, _setting);
    }
}
