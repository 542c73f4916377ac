namespace Citywreck.Desktop;

/// <summary>The parts a drawn frame is split into when it is timed.</summary>
public enum FramePhase
{
    Engine,
    Gather,
    Geometry,
    Shadows,
    Particles,
    Ui,
    Swap,
}
