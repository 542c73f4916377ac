using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>Stand-in until the audio back end lands: silent.</summary>
public sealed class AudioOutput : IDisposable
{
    public void Update(GameHost host) { }

    public void Dispose() { }
}
