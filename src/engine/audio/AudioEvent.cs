namespace Citywreck.Engine;

/// <summary>One line of the audio journal: a voice started, stopped or ended in a frame.</summary>
/// <param name="Restart">For a start: the source's previous voice was cut off to make room for it.</param>
public readonly record struct AudioEvent(AudioEventKind Kind, long VoiceId, AudioClip Clip, float Volume, int Frame,
    string SourceName, bool Restart);
