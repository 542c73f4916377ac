/*
 * Returns the progress statics to their launch values, rereading the score from the preferences.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LaunchState
{
    static partial void ResetProgress()
    {
        Globalscript.ResetForLaunch(PlayerPrefs.GetInt(PrefKeys.Score, 0));
        PlayerPrefManager._instance = null;
    }
}
