namespace Orchard.Desktop;

/// <summary>Where a voice handle points: a loop stream, or a sound slot of an uploaded clip.</summary>
internal readonly record struct VoiceRef(bool Loop, int Index, int Slot);
