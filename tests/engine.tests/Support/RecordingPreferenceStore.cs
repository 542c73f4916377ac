using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Support;

/// <summary>An in-memory preference store that notes each save in a journal, or fails when told to.</summary>
public sealed class RecordingPreferenceStore(CallbackJournal? journal = null) : PreferenceStore
{
    public int SaveCount { get; private set; }

    /// <summary>When set, saves throw this to simulate a medium that refuses writes.</summary>
    public Exception? FailWith { get; set; }

    protected override void Persist()
    {
        if (FailWith is { } failure) throw failure;
        SaveCount++;
        journal?.Add("prefs:Saved");
    }
}
