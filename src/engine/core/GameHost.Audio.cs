namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private AudioSystem? audio;

    /// <summary>What the host plays; made on first use.</summary>
    public AudioSystem Audio => audio ??= new AudioSystem(this);

    /// <summary>Whether anything has used audio yet (a back end can skip a host that never played a sound).</summary>
    public bool HasAudio => audio is not null;
}
