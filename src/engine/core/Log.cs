/*
 * Sends game code's messages to the current host's log sink, looked up on each call, at the level
 * named.
 */
namespace Citywreck.Engine;

/// <summary>The debug log of the current host.</summary>
public static class Log
{
    public static void Info(string text) => GameHost.Current.Log.Write(LogLevel.Info, text);

    public static void Warning(string text) => GameHost.Current.Log.Write(LogLevel.Warning, text);

    public static void Error(string text) => GameHost.Current.Log.Write(LogLevel.Error, text);
}
