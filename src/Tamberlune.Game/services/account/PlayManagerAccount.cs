using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

// The account's names on the device values as the game and the tests know them: the device values keep only the
// signed-in open id the save file is named after.
public static class PlayManagerAccount
{
    extension(PlayManager m)
    {
        public void SetTapProfile(AccountProfile? profile) => m.SetSignedIn(profile?.openid);

        /// <summary>Opens the store page to rate the game; only a signed-in player of an edition with a store page.</summary>
        public void ShowSetR()
        {
            var e = Engine.Edition;
            if (e.IsOtherQuindleTapTapSdk || e.IsVastrelTapTapSdk || e.IsPelloryTapTapSdk || e.IsIosSdk || e.IsOtherTapTapSdk) return;
            if (!m.GetShowSetR()) return;
            Engine.Log.Log("opening the store page");
            Engine.Device.OpenUrl(Engine.Settings.StorePageUrl);
        }
    }
}
