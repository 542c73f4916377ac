namespace Citywreck.Engine;

/// <summary>The per-body and per-section hashes of one recorded frame, which name what differs when a replay
/// parts from its recording.</summary>
public sealed record ReplayCheckpoint(int Frame, uint[] Objects, string[] SectionNames, uint[] Sections);
