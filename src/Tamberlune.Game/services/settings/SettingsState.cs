using Tamberlune.Game.State;
using Setting = Tamberlune.Game.State.PlayerDate.Setting;

namespace Tamberlune.Game.Services.Settings;

/// <summary>The settings page's own state: "SETTING", the two volumes and the heads-up offset (mirrored).</summary>
public sealed class SettingsState : FeatureState
{
    public readonly RecordSlot<Setting> Record = new(PlayerKeys.Setting);
    public readonly Mirror<Setting, float, ObscuredFloat> Music, Audio, Kuanggao;
    readonly RecordSlot[] slots;

    public SettingsState()
    {
        Music = new(Record, "musicValue", static r => r.musicValue, static (r, v) => r.musicValue = v);
        Audio = new(Record, "audioValue", static r => r.audioValue, static (r, v) => r.audioValue = v);
        Kuanggao = new(Record, "kuanggaoValue", static r => r.kuanggaoValue, static (r, v) => r.kuanggaoValue = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Setting)) Record.Set(p.LoadedOrRead<Setting>(PlayerKeys.Setting), false);
        else Record.Set(new Setting { musicValue = 0.5f, audioValue = 0.5f, kuanggaoValue = 0 }, true);
        PullMirrors();
    }
}
