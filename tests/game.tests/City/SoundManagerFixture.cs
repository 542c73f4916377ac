using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

/// <summary>A strict game host with one sound manager built the way the scenes build it.</summary>
public static class SoundManagerFixture
{
    /// <summary>A plain strict host: these components need no scene of the catalogue, and the sound manager
    /// forgets its instance at every launch by itself.</summary>
    public static GameHost CreateHost() => GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, SingleThreadedPhysics = true });

    /// <summary>Adds a sound manager; with <paramref name="withClips"/> it gets the sound bank's clips.</summary>
    public static AudioScript AddManager(GameHost host, bool withClips = true)
    {
        AudioScript script = null!;
        host.Scenes.Active.Build(() =>
        {
            script = host.Scenes.Active.CreateObject("SoundManager").AddComponent<AudioScript>();
            if (withClips) SoundBank.Shared.AssignTo(script);
        });
        return script;
    }

    public static AudioSource SourceField(AudioScript script, string field) =>
        (AudioSource)typeof(AudioScript).GetField(field)!.GetValue(script)!;

    public static AudioClip? ClipField(AudioScript script, string field) =>
        (AudioClip?)typeof(AudioScript).GetField(field)!.GetValue(script);
}
